using System.Collections;
using Comal.Engine.Routines;
using GameClient;

namespace UI;

/// <summary>
/// A cooldown that ends at a Unix second of the game's clock: started with a length, tested once a second, and
/// raising its event when it is over. A stamp of 0 or below means no cooldown runs.
/// </summary>
public abstract class CooldownClock<T> : Singleton<T> where T : CooldownClock<T>
{
    public long FreeDiaStamp;
    public bool canShow = true;

    private Routine? _routine;

    protected abstract ClientEvent Over { get; }

    /// <summary>Starts a cooldown of <paramref name="seconds"/> from now.</summary>
    protected void Begin(int seconds)
    {
        canShow = false;
        FreeDiaStamp = WallClock.UnixSeconds + Math.Max(0, seconds);
        Stored();
        Restart();
    }

    protected void Restart()
    {
        StopCoroutine(_routine);
        _routine = StartCoroutine(Clock());
    }

    /// <summary>Called when the state changed and may need writing.</summary>
    protected virtual void Stored()
    {
    }

    private IEnumerator Clock()
    {
        if (FreeDiaStamp <= 0)
        {
            canShow = true;
            yield break;
        }
        var second = new WaitForSecondsRealtime(1f);
        while (WallClock.UnixSeconds < FreeDiaStamp)
            yield return second;
        FreeDiaStamp = 0;
        canShow = true;
        Stored();
        Over.Trigger();
    }
}
