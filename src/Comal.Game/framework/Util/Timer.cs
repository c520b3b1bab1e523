using System.Collections;
using Comal.Engine.Objects;
using Comal.Engine.Routines;

namespace JTool;

public static class Timer
{
    /// <summary>
    /// Calls task once after delay seconds of game time (a time scale of 0 holds it). The wait belongs to host:
    /// when host is absent, inactive or gone before the delay ends, task never runs.
    /// </summary>
    public static Routine? WaitToDo(Component? host, float delay, Action task)
    {
        if (host is null || !host.IsAlive() || !host.IsActiveAndEnabled)
            return null;
        return host.StartCoroutine(Wait(delay, task));
    }

    private static IEnumerator Wait(float delay, Action task)
    {
        yield return new WaitForSeconds(delay);
        task();
    }
}
