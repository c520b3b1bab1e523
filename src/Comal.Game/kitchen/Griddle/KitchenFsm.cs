using Tessel.Fsm;

/// <summary>The state-machine manager the stations create their machines on.</summary>
public static class KitchenFsm
{
    public static FsmManager Manager =>
        GameControl.FsmManager ?? throw new InvalidOperationException("the root controller has not made its state-machine manager yet");
}
