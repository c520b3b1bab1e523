using System.Collections;
using Comal.Engine.Platform;
using Comal.Engine.Time;

namespace rq;

public static class Tools
{
    private static readonly DateTime Epoch2020 = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>Hours, minutes and seconds as "hh:mm:ss" (hours grow past two digits); a negative duration shows zero.</summary>
    public static string TimeFormat(long seconds)
    {
        if (seconds < 0)
            seconds = 0;
        var h = seconds / 3600;
        var m = seconds / 60 % 60;
        var s = seconds % 60;
        return string.Format("{0}{1}:{2}{3}:{4}{5}", seconds < 36000 ? "0" : "", h, m < 10 ? "0" : "", m, s < 10 ? "0" : "", s);
    }

    /// <summary>Seconds left until a deadline counted from 2020-01-01 local time; never below 0.</summary>
    public static long TimeLeft(long deadlime) => Math.Max(0, deadlime - SecondsSince2020());

    /// <summary>The deadline, counted from 2020-01-01 local time, that lies the given seconds from now.</summary>
    public static long DeadLine(long seconds) => SecondsSince2020() + Math.Max(seconds, 0);

    public static List<T> Shuffle<T>(List<T> data)
    {
        for (var i = 1; i < data.Count; i++)
        {
            var j = GameRandom.Range(i - 1, data.Count);
            (data[i - 1], data[j]) = (data[j], data[i - 1]);
        }
        return data;
    }

    /// <summary>A routine: func1 at once, then func2 in the first frame by which time seconds of game time have passed.</summary>
    public static IEnumerator LateCall(Action? func1, Action? func2, float time)
    {
        func1?.Invoke();
        while (true)
        {
            time -= GameTime.DeltaTime;
            if (time <= 0)
                break;
            yield return null;
        }
        func2?.Invoke();
    }

    public static bool ArrayContain<T>(T[] inputArray, T input) => Array.IndexOf(inputArray, input) >= 0;

    private static long SecondsSince2020() => (long)(DateTime.Now - Epoch2020).TotalSeconds;
}
