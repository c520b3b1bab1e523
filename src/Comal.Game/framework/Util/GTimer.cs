using System.Collections;
using Comal.Engine.Routines;

/// <summary>Repeating and one-shot tasks on game time, registered under their callback.</summary>
public class GTimer : Singleton<GTimer>
{
    private readonly Dictionary<Action, Routine> tasks = new();

    /// <summary>Waits interval1, then calls task every interval2 seconds until cancelled.</summary>
    public void AddTask(Action task, float interval1, float interval2) =>
        tasks.Add(task, StartCoroutine(Repeat(task, interval1, interval2)));

    /// <summary>Calls task once after interval seconds; it stays registered until cancelled.</summary>
    public void AddTask(Action task, float interval) =>
        tasks.Add(task, StartCoroutine(Once(task, interval)));

    public void CancelTask(Action task)
    {
        if (tasks.Remove(task, out var routine))
            routine.Stop();
    }

    private static IEnumerator Repeat(Action task, float first, float every)
    {
        yield return new WaitForSeconds(first);
        var wait = new WaitForSeconds(every);
        while (true)
        {
            task();
            yield return wait;
        }
    }

    private static IEnumerator Once(Action task, float interval)
    {
        yield return new WaitForSeconds(interval);
        task();
    }
}
