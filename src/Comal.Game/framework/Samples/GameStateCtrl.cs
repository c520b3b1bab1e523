/*
 * Runs a two-state machine owned by the module: OnInit creates and starts it, a pointer press
 * moves it from menu to play, and Shutdown destroys it.
 */
using System.Collections;
using System.Globalization;
using Comal.Engine.Diagnostics;
using Tessel.Fsm;

namespace Tessel;

/// <summary>A sample module whose machine waits in the menu until the pointer is pressed, then plays.</summary>
public sealed class GameStateCtrl : TesselModule
{
    public int fsmId;
    private IFsm<GameStateCtrl>? _fsm;

    public IFsm<GameStateCtrl>? Fsm => _fsm;

    /// <summary>
    /// Being an iterator, this does nothing until the caller takes its first step, so fsmId, which
    /// becomes the machine's name, must be set before then.
    /// </summary>
    public override IEnumerator OnInit()
    {
        if (GameControl.FsmManager is { } manager)
        {
            _fsm = manager.CreateFsm(fsmId.ToString(CultureInfo.InvariantCulture), this, new GameMenuState(), new GamePlayState());
            _fsm.Start<GameMenuState>();
        }
        yield break;
    }

    /// <summary>
    /// Empty because the machine gets its ticks from GameControl, through the manager.
    /// </summary>
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) { }

    public override void Shutdown()
    {
        // A machine that was never created or is already destroyed is not handed to the manager.
        if (_fsm is { IsDestroyed: false })
            GameControl.FsmManager?.DestroyFsm(_fsm);
        _fsm = null;
    }
}

public abstract class GameStateBase : FsmState<GameStateCtrl>;

public sealed class GameMenuState : GameStateBase
{
    protected override void OnEnter(IFsm<GameStateCtrl> fsm)
    {
        base.OnEnter(fsm);
        Log.Info("GameMenuState...Enter...");
        Messenger.Broadcast((uint)MessageId.DesPawnBullet);
    }

    protected override void OnUpdate(IFsm<GameStateCtrl> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (JUtil.FsmSystem.SampleInput.Pressed)
            ChangeState<GamePlayState>(fsm);
    }
}

/// <summary>
/// Without an OnUpdate override its HasUpdate is false, so the machine skips the per-frame call.
/// </summary>
public sealed class GamePlayState : GameStateBase
{
    protected override void OnEnter(IFsm<GameStateCtrl> fsm)
    {
        base.OnEnter(fsm);
        Log.Info("CubeLeftRightState...Enter");
    }
}
