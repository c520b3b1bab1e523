/*
 * Runs one muffin plate through its forms as a state machine: empty, plain (0), maple (1) or
 * mayonnaise (2), then maple with cheese (3) or mayonnaise with strawberry (4). FormState does the
 * shared work: on entry it shows a picture, records form and price, subscribes to the form's
 * events and joins a waiting list of HallOneBoard; on leaving it drops the events and the list
 * entry. Pictures are not hidden between forms, so they pile up until MuffinEmptyState hides them
 * all. Shared data lives on the owning plate, reached through fsm.Owner.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using Tessel.Fsm;
using E = ComalStateControl.FsmEventID;

public sealed partial class MuffinStateControl
{
    /// <summary>A muffin form: the picture it adds, its form id, the events it takes and the hall-1 list it joins.</summary>
    public abstract class FormState : MuffinStateBase
    {
        /// <summary>
        /// Written to cutStateId and used as the index into the hall-1 food form table when the
        /// price is worked out; 0 to 4 here, while -1 means an empty plate.
        /// </summary>
        private readonly int _form;
        /// <summary>
        /// Built once and kept, so that OnLeave unsubscribes the very delegates that OnEnter
        /// subscribed; fresh lambdas would not match.
        /// </summary>
        private readonly (int Event, FsmEventHandler<MuffinStateControl> Handler)[] _moves;

        /// <summary>
        /// Turns each (event, target state) pair into a handler and adds one more for emptying: two
        /// moves give three entries, with the last at index 2.
        /// </summary>
        protected FormState(int form, params (E Event, Type To)[] moves)
        {
            _form = form;
            _moves = new (int, FsmEventHandler<MuffinStateControl>)[moves.Length + 1];
            for (var i = 0; i < moves.Length; i++)
            {
                // The copy is needed because the lambda runs long after the loop: the loop
                // variable i is shared and would by then equal moves.Length, out of range.
                var to = moves[i].To;
                _moves[i] = ((int)moves[i].Event, (fsm, _, _) => ChangeState(fsm, to));
            }
            // Every form can be emptied; for forms 3 and 4, which pass no moves, this is the one
            // event they take.
            _moves[^1] = ((int)E.PlateToEmptyState, (fsm, _, _) => ChangeState<MuffinEmptyState>(fsm));
        }

        protected abstract Image? Picture(MuffinStateControl plate);

        /// <summary>
        /// Forms that wait for a further topping override Join and Leave as a pair; forms 3 and 4
        /// keep these empty versions and so enter no list.
        /// </summary>
        protected virtual void Join(HallOneBoard board, int id) { }

        protected virtual void Leave(HallOneBoard board, int id) { }

        protected override void OnEnter(IFsm<MuffinStateControl> fsm)
        {
            base.OnEnter(fsm);
            var plate = fsm.Owner;
            Picture(plate)?.GameObject.SetActive(true);
            plate.cutStateId = _form;
            // Priced at the device levels of this moment; a later level change shows up only when
            // the plate enters another form.
            plate.cutStateTotalPrice = plate.CalcStateSellValue(_form);
            foreach (var (evt, handler) in _moves)
                SubscribeEvent(evt, handler);
            if (HallOneBoard.Ins is { } board)
                Join(board, plate.fsmId);
        }

        protected override void OnLeave(IFsm<MuffinStateControl> fsm, bool isShutdown)
        {
            // The same clean-up runs on a normal change and on shutdown, so no list keeps the id
            // of a plate whose machine has ended.
            base.OnLeave(fsm, isShutdown);
            foreach (var (evt, handler) in _moves)
                UnsubscribeEvent(evt, handler);
            if (HallOneBoard.Ins is { } board)
                Leave(board, fsm.Owner.fsmId);
        }
    }

    /// <summary>Moves the muffin picture; a plate without one ends the flight at once.</summary>
    private void MoveContent(Vector3 to, float seconds, Action<RectTransform>? started, Action? arrived)
    {
        // With no picture there is no transform to hand over, so started is skipped and just
        // arrived runs; callers can rely on arrived for their follow-up.
        if (content is null)
        {
            arrived?.Invoke();
            return;
        }
        var t = content.Transform;
        Tweening.To(() => t.Position, v => t.Position = v, to, seconds, t, TweenProperty.Position)
            .OnStart(() => started?.Invoke(t))
            .OnComplete(() => arrived?.Invoke());
    }

    /// <summary>
    /// Derives from MuffinStateBase directly because it has no form id, price or events of its own.
    /// </summary>
    public sealed class MuffinEmptyState : MuffinStateBase
    {
        protected override void OnEnter(IFsm<MuffinStateControl> fsm)
        {
            base.OnEnter(fsm);
            var plate = fsm.Owner;
            // OnLongPressAction reads a negative id as "nothing to throw away".
            plate.cutStateId = -1;
            // Forms leave their pictures on, so all of them go off here, including those of
            // earlier forms.
            foreach (var image in plate.Images)
                image?.GameObject.SetActive(false);
            // Undoes the fade and shrink that MuffinWithMayonnaiseState.OnFly plays forward, so
            // the next muffin is not drawn faded or small.
            plate.twAlpha?.PlayReverse();
            plate.twScale?.PlayReverse();
            HallOneBoard.Ins?.AddPlateIndex(plate.fsmId);
        }

        protected override void OnLeave(IFsm<MuffinStateControl> fsm, bool isShutdown)
        {
            base.OnLeave(fsm, isShutdown);
            HallOneBoard.Ins?.RemovePlateIndex(fsm.Owner.fsmId);
            // Discard's bin callback raises this flag; lowering it here lets the next muffin start
            // without it.
            fsm.Owner.IsTriggerLongPress = false;
        }

        /// <summary>The way out of the empty state; no event leads here.</summary>
        public void OnLeftMuffinClick(IFsm<MuffinStateControl> fsm, object? sender, object? userData) => ChangeState<MuffinOriginalState>(fsm);
    }

    public sealed class MuffinOriginalState() : FormState(0,
        (E.PlateMuffinTransformWithMaple, typeof(MuffinWithMapleState)), (E.PlateMuffinTransformWithMayonnaise, typeof(MuffinWithMayonnaiseState)))
    {
        protected override Image? Picture(MuffinStateControl plate) => plate.originalImg;

        protected override void OnEnter(IFsm<MuffinStateControl> fsm)
        {
            // The base call comes first, so form id, price and list entry are in place before the
            // broadcast and the hint.
            base.OnEnter(fsm);
            Messenger.Broadcast((uint)MessageId.SetMapleMayonnaiseArray, fsm.Owner.fsmId);
            var save = GlobalData.Ins?.saveData;
            // The finished-food hint starts only when the black-food hint is done and its own is
            // not; a missing save fails the pattern and skips it.
            if (save is { Guidance_BlackFood: true, Guidance_FinishFood: false } && KitchenLevel.Current.Tutorial is { } tutorial)
            {
                tutorial.GameObject.SetActive(true);
                var at = fsm.Owner.Transform.Position;
                // The plate goes along as an argument; OnTutorialLongPress later checks the
                // tutorial's HintTarget against the plate, so other plates ignore the end of the
                // hint.
                tutorial.StartSpecificGuidance(at.X, at.Y, at.Z, GuidanceType.FinishedFood, fsm.Owner);
            }
        }

        /// <summary>Moves the muffin picture to (1, 1, 1) in 1 s; no event leads here.</summary>
        public void OnFly(IFsm<MuffinStateControl> fsm, object? sender, object? userData) =>
            fsm.Owner.MoveContent(Vector3.One, 1f, null, null);

        protected override void Join(HallOneBoard board, int id) => board.AddOriginalFoodIndex(id);

        protected override void Leave(HallOneBoard board, int id) => board.RemoveOriginalFoodIndex(id);
    }

    /// <summary>
    /// Form 1 waits for cheese, hence the cheese list; form 2 does the same with strawberry.
    /// </summary>
    public sealed class MuffinWithMapleState() : FormState(1, (E.GOTOMapleAndCheeseState, typeof(MuffinWithMapleAndCheeseState)))
    {
        protected override Image? Picture(MuffinStateControl plate) => plate.mappleImg;

        protected override void Join(HallOneBoard board, int id) => board.AddCheeseSeqIndexList(id);

        protected override void Leave(HallOneBoard board, int id) => board.RemoveCheeseSeqIndexList(id);
    }

    public sealed class MuffinWithMayonnaiseState() : FormState(2, (E.GOTOMayonnaiseAndStrawberryState, typeof(MuffinWithMayonnaiseAndStrawberryState)))
    {
        protected override Image? Picture(MuffinStateControl plate) => plate.mayonnaiseImg;

        /// <summary>
        /// The muffin picture flies to the position given, halving on the way in 0.5 s; then the plate fades and
        /// shrinks and empties 0.1 s later. No event leads here.
        /// </summary>
        public void OnFly(IFsm<MuffinStateControl> fsm, object? sender, object? userData)
        {
            // The target must arrive as a boxed Vector3; null or another type leaves the plate as
            // it is.
            if (userData is not Vector3 to)
                return;
            var plate = fsm.Owner;
            // The scale tween is started from the move's start callback and both last 0.5 s, so
            // the picture reaches half size as it arrives.
            plate.MoveContent(to, 0.5f, t => Tweening.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(0.5f, 0.5f, 0.5f), 0.5f, t, TweenProperty.Scale), () =>
            {
                plate.twAlpha?.PlayForward();
                plate.twScale?.PlayForward();
                JTool.Timer.WaitToDo(plate, 0.1f, () =>
                {
                    // The plate may be destroyed during the 0.1 s wait, which also ends its
                    // machine; a state change must not be asked of it then.
                    if (!fsm.IsDestroyed)
                        ChangeState<MuffinEmptyState>(fsm);
                });
            });
        }

        protected override void Join(HallOneBoard board, int id) => board.AddStrawberrySeqIndexList(id);

        protected override void Leave(HallOneBoard board, int id) => board.RemoveStrawberrySeqIndexList(id);
    }

    public sealed class MuffinWithMapleAndCheeseState() : FormState(3)
    {
        protected override Image? Picture(MuffinStateControl plate) => plate.cheeseImg;
    }

    public sealed class MuffinWithMayonnaiseAndStrawberryState() : FormState(4)
    {
        protected override Image? Picture(MuffinStateControl plate) => plate.strawberryJamImg;
    }
}
