public sealed partial class ComalStateControl
{
    /// <summary>The event ids of every station and order state machine.</summary>
    public enum FsmEventID
    {
        /// <summary>
        /// The state machine takes these as plain ints, so two members sharing a value would
        /// trigger each other's handlers.
        /// </summary>
        None = 0,
        /// <summary>
        /// Fired by the group's main-food tap and subscribed to by ComalEmptyState while it is
        /// current, so it starts cooking on a free slot.
        /// </summary>
        Transform2Cooking = 1,
        ComalToEmptyState = 2,
        SwitchToPlate = 3,
        TrayChangeToStagePre = 4,
        TrayChangeToStageOne = 5,
        TrayChangeToStageTwo = 6,
        TrayChangeToStageThree = 7,
        TrayChangeToStageFour = 8,
        TrayChangeToStageFive = 9,
        PlateMuffinTransformWithMayonnaise = 10,
        PlateMuffinTransformWithMaple = 11,
        PlateToEmptyState = 12,
        GOTOMayonnaiseAndStrawberryState = 13,
        GOTOMapleAndCheeseState = 14,
        FlyToOrderPanel = 15,
        ChangeToOrderShowState = 16,
        SendArgsToOrderShowState = 17,
        HideOneDishInOrderShowState = 18,
    }
}
