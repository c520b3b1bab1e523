/*
 * Holds the four states of a griddle slot, which run empty, cooking, finished and back to empty,
 * or from finished through burnt to empty. The group's event starts the cooking, the timer rings
 * end cooking and bring on burning, and a tap or a long press frees the slot. The state objects
 * are created once per slot and reused each round, so whatever a state subscribes or starts on
 * entry must be undone when it leaves. Ring and button callbacks carry no machine, so the states
 * keep it in _fsm and check that they are still current before changing state.
 */
using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;
using Tessel.Fsm;

public sealed partial class ComalStateControl
{
    private static void Show(Image? image, bool on) => image?.GameObject.SetActive(on);

    public sealed class ComalEmptyState : ComalStateBase
    {
        /// <summary>
        /// Kept in a field so that subscribing and unsubscribing use the same delegate and no new
        /// one is made each round.
        /// </summary>
        private readonly FsmEventHandler<ComalStateControl> _toCooking;

        public ComalEmptyState() => _toCooking = OnChageToCooking;

        protected override void OnEnter(IFsm<ComalStateControl> fsm)
        {
            var slot = fsm.Owner;
            // All three pictures are hidden, not just the previous state's, because
            // ComalBlackState leaves its own showing when it ends.
            Show(slot.cooking, false);
            Show(slot.cookingFinish, false);
            Show(slot.cookingBlack, false);
            if (slot.buttonSelf is not null)
                slot.buttonSelf.interactable = false;
            slot.timerImgObj?.SetActive(false);
            // The group whose name matches adds this id to its free list, which is how the slot
            // can be picked for the next main-food tap. The group takes the id out again when it
            // starts the cooking.
            EventCenter.Broadcast(EventDefine.AddComalIndex, slot.GroupName, slot.fsmId);
            SubscribeEvent((int)FsmEventID.Transform2Cooking, _toCooking);
        }

        protected override void OnLeave(IFsm<ComalStateControl> fsm, bool isShutdown) =>
            UnsubscribeEvent((int)FsmEventID.Transform2Cooking, _toCooking);

        private void OnChageToCooking(IFsm<ComalStateControl> fsm, object? sender, object? userData) =>
            ChangeState<ComalCookingState>(fsm);
    }

    public sealed class ComalCookingState : ComalStateBase
    {
        private readonly Action _cooked;
        private IFsm<ComalStateControl>? _fsm;

        public ComalCookingState() => _cooked = Cooked;

        protected override void OnEnter(IFsm<ComalStateControl> fsm)
        {
            _fsm = fsm;
            var slot = fsm.Owner;
            Show(slot.cooking, true);
            if (slot.cooking is not null)
                slot.AddAnimation(slot.cooking.GameObject);
            slot.timerImgObj?.SetActive(true);
            // The ring's end is what finishes the food; cookingTime was set in the slot's OnInit
            // before the machine started.
            slot.timerImg?.FillTimerImgGreen(slot.cookingTime, _cooked);
            KitchenLevel.Current.PlaySfx("Audio/kao2");
        }

        private void Cooked()
        {
            // The ring can outlast the machine or this state, and a late end must not move the
            // slot.
            if (_fsm is { IsDestroyed: false } fsm && fsm.CurrentState == this)
                ChangeState<ComalCookFinishState>(fsm);
        }

        protected override void OnLeave(IFsm<ComalStateControl> fsm, bool isShutdown) => Show(fsm.Owner.cooking, false);
    }

    public sealed class ComalCookFinishState : ComalStateBase
    {
        private readonly Action _tap;
        private readonly Action _burnt;
        private Tween? _tweener;
        private IFsm<ComalStateControl>? _fsm;

        public ComalCookFinishState()
        {
            _tap = OnFinishedFoodClick;
            _burnt = Burnt;
        }

        protected override void OnEnter(IFsm<ComalStateControl> fsm)
        {
            _fsm = fsm;
            var slot = fsm.Owner;
            Show(slot.cookingFinish, true);
            if (slot.cookingFinish is not null)
                slot.AddAnimation(slot.cookingFinish.GameObject);
            if (slot.buttonSelf is not null)
            {
                slot.buttonSelf.interactable = true;
                // The same tap is reachable by two routes, the button and the slot's
                // OnButtonClick, and OnLeave has to remove both.
                slot.buttonSelf.onClick.AddListener(_tap);
            }
            slot.OnButtonClick += _tap;
            // Until the first tutorial is done no yellow ring starts, so the food waits without
            // burning and _tweener stays null.
            if (GlobalData.Ins?.FinishResOneGuide == true)
                _tweener = slot.timerImg?.FillTimerImgYellowCanStop(cookFinishToBlackTime, _burnt);
        }

        private void Burnt()
        {
            if (_fsm is { IsDestroyed: false } fsm && fsm.CurrentState == this)
                ChangeState<ComalBlackState>(fsm);
        }

        protected override void OnLeave(IFsm<ComalStateControl> fsm, bool isShutdown)
        {
            var slot = fsm.Owner;
            Show(slot.cookingFinish, false);
            slot.buttonSelf?.onClick.RemoveListener(_tap);
            slot.OnButtonClick -= _tap;
            // The current-state check in Burnt can't tell one round from the next, since this
            // object is reused. If food were taken after 3 s and the next batch were ready 5 s
            // later, a ring left running would burn that batch after 7 s instead of 15.
            _tweener?.Kill();
            _tweener = null;
        }

        public void OnFinishedFoodClick()
        {
            // HandOver moves the food and reports whether it was taken. On false the slot stays in
            // this state, the ring keeps running and the player can tap again.
            if (_fsm is not null && !_fsm.IsDestroyed && _fsm.CurrentState == this)
                ChangeState(_fsm.Owner.HandOver());
        }

        public void ChangeState(bool isFindSuccess)
        {
            if (isFindSuccess && _fsm is not null)
                ChangeState<ComalEmptyState>(_fsm);
        }
    }

    public sealed class ComalBlackState : ComalStateBase
    {
        private IFsm<ComalStateControl>? _fsm;
        private readonly RubbishIndicator _indicator = new();
        public GameObject? rubbish_pro => _indicator.rubbish_pro;
        public bool go_rubbish_pro => _indicator.go_rubbish_pro;

        protected override void OnEnter(IFsm<ComalStateControl> fsm)
        {
            _fsm = fsm;
            var slot = fsm.Owner;
            Show(slot.cookingBlack, true);
            slot.timerImgObj?.SetActive(false);
            slot.buttonSelf?.OnLongPress.AddListener(ClearBlackMuffin);
            slot.buttonSelf?.OnLongPressStart.AddListener(OnLongPressStart);
            ModData.OnAchivement(3, 2, 2, 0);
            var save = GlobalData.Ins?.saveData;
            // The burnt-food lesson starts only while the level is running, if the save doesn't
            // mark it as done and no other slot has it open.
            if (!GlobalData.IsLevelFinish && save is not null && !save.Guidance_BlackFood && !GlobalData.isInBlackTutorial)
            {
                var tutorial = KitchenLevel.Current.Tutorial;
                if (tutorial is not null)
                {
                    // Set before the guidance starts, so a second slot burning meanwhile doesn't
                    // start the lesson again.
                    GlobalData.isInBlackTutorial = true;
                    tutorial.GameObject.SetActive(true);
                    var at = slot.Transform.Position;
                    tutorial.StartSpecificGuidance(at.X, at.Y, at.Z, GuidanceType.BlackFood);
                }
            }
        }

        protected override void OnLeave(IFsm<ComalStateControl> fsm, bool isShutdown)
        {
            fsm.Owner.buttonSelf?.OnLongPress.RemoveListener(ClearBlackMuffin);
            fsm.Owner.buttonSelf?.OnLongPressStart.RemoveListener(OnLongPressStart);
            // Gives the indicator back however the state ends, including a shutdown during a hold.
            _indicator.Return();
        }

        protected override void OnUpdate(IFsm<ComalStateControl> fsm, float elapseSeconds, float realElapseSeconds) =>
            _indicator.Tick(elapseSeconds);

        public void OnLongPressStart() => _indicator.ShowOver(_fsm!.Owner.Transform);

        public void ClearBlackMuffin()
        {
            var fsm = _fsm!;
            if (fsm.IsDestroyed || fsm.CurrentState != this)
                return;
            ModData.OnAchivement(2, 1, 2, 0);
            var black = fsm.Owner.cookingBlack;
            // Copied while the burnt picture is still showing, because entering the empty state
            // hides it. The slot is free at once and doesn't wait for the flight to the bin.
            if (black is not null)
                KitchenLevel.Current.CopyToBin(black.GameObject, null);
            ChangeState<ComalEmptyState>(fsm);
        }
    }
}
