/*
 * Runs the state changes of a staged plate. Each state class mostly declares its dish stage, list
 * events, layer and moves, and StagedState does the shared work. On entry it sets the plate's
 * dish, shows the layer, subscribes the moves and announces the plate id; on leaving it withdraws
 * the subscriptions and the announcement but leaves the layer on. Layers therefore pile up until
 * TrayEmptyState hides them. Moves start from events fired at the plate's machine, and an event
 * missing from the current state's moves has no handler there.
 */
using Comal.Engine.UI;
using Tessel.Fsm;
using E = ComalStateControl.FsmEventID;

namespace _UI.Scripts_.TrayState;

public sealed partial class TrayStateControl
{
    /// <summary>
    /// A plate state: which layer it shows, which dish stage it stands for (-1: none), the list it announces
    /// the plate in, and the events it takes to other states.
    /// </summary>
    public abstract class StagedState : TrayStateBase
    {
        private readonly int _stage;
        private readonly EventDefine? _add;
        private readonly EventDefine? _remove;
        /// <summary>
        /// Built once in the constructor, so OnLeave unsubscribes the same delegate instances that
        /// OnEnter subscribed.
        /// </summary>
        private readonly (int Event, FsmEventHandler<TrayStateControl> Handler)[] _moves;

        protected StagedState(int stage, EventDefine? add, EventDefine? remove, params (E Event, Type To)[] moves)
        {
            _stage = stage;
            _add = add;
            _remove = remove;
            _moves = new (int, FsmEventHandler<TrayStateControl>)[moves.Length];
            for (var i = 0; i < moves.Length; i++)
            {
                // Copied on each pass because the handler runs after the loop, when the shared i
                // equals moves.Length and moves[i] would be out of range.
                var to = moves[i].To;
                _moves[i] = ((int)moves[i].Event, (fsm, _, _) => ChangeState(fsm, to));
            }
        }

        protected abstract Image? Layer(TrayStateControl plate);

        protected override void OnEnter(IFsm<TrayStateControl> fsm)
        {
            var plate = fsm.Owner;
            // Must come before base.OnEnter, which passes cutStateId to the guide and spawns the
            // sparkle unless it is -1.
            if (_stage >= 0)
                plate.cutStateId = plate.StageDish(_stage);
            // Layers of earlier states stay on: original, then stage two, then stage four leaves
            // at least those three pictures showing.
            Layer(plate)?.GameObject.SetActive(true);
            foreach (var (evt, handler) in _moves)
                SubscribeEvent(evt, handler);
            // Stages four and five pass null, so a plate in them is announced for no list.
            if (_add is { } a)
                EventCenter.Broadcast(a, plate.GroupName, plate.fsmId);
            base.OnEnter(fsm);
        }

        protected override void OnLeave(IFsm<TrayStateControl> fsm, bool isShutdown)
        {
            foreach (var (evt, handler) in _moves)
                UnsubscribeEvent(evt, handler);
            if (_remove is { } r)
                EventCenter.Broadcast(r, fsm.Owner.GroupName, fsm.Owner.fsmId);
        }
    }

    public sealed class TrayEmptyState() : StagedState(-1, EventDefine.AddTrayEmptyIndex, EventDefine.RemoveTrayEmptyIndex,
        (E.SwitchToPlate, typeof(TrayOriginalState)), (E.TrayChangeToStagePre, typeof(TrayPreStageState)))
    {
        protected override Image? Layer(TrayStateControl plate) => null;

        protected override void OnEnter(IFsm<TrayStateControl> fsm)
        {
            var plate = fsm.Owner;
            // Reset before the base entry, so clearing a plate spawns no sparkle, and a tap or
            // hold then finds no dish.
            plate.cutStateId = -1;
            foreach (var image in plate.Layers)
                image?.GameObject.SetActive(false);
            base.OnEnter(fsm);
        }

        protected override void OnLeave(IFsm<TrayStateControl> fsm, bool isShutdown)
        {
            // A throw sets this flag, which makes OnSingleClick ignore taps; it drops once bread
            // or food moves the plate on.
            fsm.Owner.IsTriggerLongPress = false;
            base.OnLeave(fsm, isShutdown);
        }

        /// <summary>
        /// Only broadcasts, without changing the plate's state: true names the empty list, false
        /// the bread-only list.
        /// </summary>
        public static void EmptyAddIndex(bool choose, string groupName, int id) =>
            EventCenter.Broadcast(choose ? EventDefine.AddTrayEmptyIndex : EventDefine.AddTrayPreIndex, groupName, id);

        public static void EmptyRemoveIndex(bool choose, string groupName, int id) =>
            EventCenter.Broadcast(choose ? EventDefine.RemoveTrayEmptyIndex : EventDefine.RemoveTrayPreIndex, groupName, id);
    }

    /// <summary>
    /// Stage -1 keeps the cutStateId of -1 set by TrayEmptyState, the one state that leads here, so
    /// bread alone can be neither served nor thrown away.
    /// </summary>
    public sealed class TrayPreStageState() : StagedState(-1, EventDefine.AddTrayPreIndex, EventDefine.RemoveTrayPreIndex,
        (E.SwitchToPlate, typeof(TrayOriginalState)))
    {
        protected override Image? Layer(TrayStateControl plate) => plate.stagePreImg;
    }

    public sealed class TrayOriginalState() : StagedState(0, EventDefine.AddTrayOriginalIndex, EventDefine.RemoveTrayOriginalIndex,
        (E.PlateToEmptyState, typeof(TrayEmptyState)), (E.TrayChangeToStageOne, typeof(TrayStageOneState)),
        (E.TrayChangeToStageTwo, typeof(TrayStageTwoState)), (E.TrayChangeToStageThree, typeof(TrayStageThreeState)))
    {
        protected override Image? Layer(TrayStateControl plate) => plate.originalImg;

        protected override void OnEnter(IFsm<TrayStateControl> fsm)
        {
            // Runs first so that cutStateId holds the dish before the hint starts;
            // OnTutorialLongPress ignores a plate whose value is negative.
            base.OnEnter(fsm);
            fsm.Owner.OfferFinishedFoodHint();
        }
    }

    public sealed class TrayStageOneState() : StagedState(1, EventDefine.AddTrayStageOneIndex, EventDefine.RemoveTrayStageOneIndex,
        (E.PlateToEmptyState, typeof(TrayEmptyState)), (E.TrayChangeToStageThree, typeof(TrayStageThreeState)),
        (E.TrayChangeToStageFour, typeof(TrayStageFourState)))
    {
        protected override Image? Layer(TrayStateControl plate) => plate.stageOneImg;
    }

    public sealed class TrayStageTwoState() : StagedState(2, EventDefine.AddTrayStageTwoIndex, EventDefine.RemoveTrayStageTwoIndex,
        (E.PlateToEmptyState, typeof(TrayEmptyState)), (E.TrayChangeToStageFour, typeof(TrayStageFourState)),
        (E.TrayChangeToStageThree, typeof(TrayStageThreeState)), (E.TrayChangeToStageFive, typeof(TrayStageFiveState)))
    {
        protected override Image? Layer(TrayStateControl plate) => plate.stageTwoImg;
    }

    public sealed class TrayStageThreeState() : StagedState(3, EventDefine.AddTrayStageThreeIndex, EventDefine.RemoveTrayStageThreeIndex,
        (E.PlateToEmptyState, typeof(TrayEmptyState)), (E.TrayChangeToStageFive, typeof(TrayStageFiveState)))
    {
        protected override Image? Layer(TrayStateControl plate) => plate.stageThreeImg;
    }

    /// <summary>
    /// Entered from stage one or stage two; its one move is back to empty, so it takes no further
    /// topping.
    /// </summary>
    public sealed class TrayStageFourState() : StagedState(4, null, null, (E.PlateToEmptyState, typeof(TrayEmptyState)))
    {
        protected override Image? Layer(TrayStateControl plate) => plate.stageFourImg;
    }

    /// <summary>
    /// Entered from stage two or stage three, and like stage four it can only be emptied.
    /// </summary>
    public sealed class TrayStageFiveState() : StagedState(5, null, null, (E.PlateToEmptyState, typeof(TrayEmptyState)))
    {
        protected override Image? Layer(TrayStateControl plate) => plate.stageFiveImg;
    }
}
