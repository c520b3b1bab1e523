/*
 * Offers one way out, MenuToPlay, which Reason requests through Control when the pointer is
 * pressed.
 */
using Comal.Engine.Diagnostics;
using Comal.Engine.Tweens;

namespace JUtil.FsmSystem;

/// <summary>The shooter sample's menu: a press stops every animation and starts play.</summary>
public sealed class MenuState : FSMState
{
    public Control? Control;

    public MenuState()
    {
        stateID = StateID.Menu;
        AddTransition(Transition.MenuToPlay, StateID.Play);
    }

    /// <summary>
    /// A Control assigned beforehand is kept; otherwise the nearest one up the hierarchy is used.
    /// </summary>
    protected override void Awake() => Control ??= GetComponentInParent<Control>();

    public override void DoBeforeEntering() => Log.Info("Enter MenuState..");

    public override void DoBeforeLeaving() => Log.Info("Level MenuState..");

    public override void Reason()
    {
        if (!SampleInput.Pressed)
            return;
        // Stopped before the transition, so tweens that the next state starts on entering would
        // survive.
        Tweening.KillAll();
        Control?.SetTransition(Transition.MenuToPlay);
    }
}
