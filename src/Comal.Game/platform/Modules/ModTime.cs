using System.Collections;
using System.Globalization;
using Comal.Engine.Diagnostics;
using Comal.Engine.Routines;
using GameClient;
using UI;

namespace Game.Scripts;

/// <summary>
/// The time module: Unix time from the game's clock, the start of this run, and a poll of the time service once a
/// minute that also reports the play time. With no time-service address configured it opens no socket and the
/// poll only reports.
/// </summary>
public sealed class ModTime : Singleton<ModTime>, IMod
{
    public const string TimePath = "/cgi-bin/gts/time5a.pr?a=1";
    public const float PollInterval = 60f;
    /// <summary>How long one request may take before it counts as failed.</summary>
    public static TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(10);

    private static readonly HttpClient Http = new() { Timeout = Timeout.InfiniteTimeSpan };

    static ModTime() => Comal.Game.GameStatics.Register(static () => RequestTimeout = TimeSpan.FromSeconds(10));

    private long logintime;

    /// <summary>Now in Unix seconds, from the game's clock.</summary>
    public static long TimeStamp => WallClock.UnixSeconds;

    /// <summary>The start of this run; read before the module loads it is set to now and kept.</summary>
    public long LoginTime
    {
        get
        {
            if (logintime <= 0)
                logintime = TimeStamp;
            return logintime;
        }
        set => logintime = value;
    }

    /// <summary>Seconds the time service's clock is ahead of ours, as of its last reply; nothing reads it yet.</summary>
    public long ServerOffset { get; private set; }

    /// <summary>How many polls have reported so far (tests).</summary>
    public int Polls { get; private set; }

    public void Load()
    {
        logintime = TimeStamp;
        StartCoroutine(Poll());
    }

    public void Save()
    {
    }

    /// <summary>The time service's base address from the client configuration; empty means offline.</summary>
    private static string Address => ServiceAddresses.Current.TimeService;

    private IEnumerator Poll()
    {
        var wait = new WaitForSeconds(PollInterval);
        while (true)
        {
            var address = Address;
            if (address.Length > 0)
            {
                var request = Request(address);
                yield return new WaitUntil(() => request.IsCompleted);
                if (request.IsCompletedSuccessfully)
                    ServerOffset = request.Result;
                else
                    Log.Info($"time service {address}: {request.Exception?.GetBaseException().Message ?? "timed out"}");
            }
            yield return wait;
            Polls++;
            ProgressReports.Time(TimeStamp, LoginTime);
        }
    }

    // The request runs off the main thread with its own timeout; a failure leaves the offset as it was.
    private static async Task<long> Request(string address)
    {
        var now = TimeStamp;
        using var timeout = new CancellationTokenSource(RequestTimeout);
        var reply = await Http.GetStringAsync(address.TrimEnd('/') + TimePath, timeout.Token).ConfigureAwait(false);
        return ParseOffset(reply, now);
    }

    /// <summary>
    /// The service's clock minus ours in whole seconds: its reply carries two leading characters, then milliseconds
    /// since the Unix epoch. A blank or unreadable reply gives 0.
    /// </summary>
    public static long ParseOffset(string reply, long now)
    {
        if (reply.Length <= 2 || !long.TryParse(reply.AsSpan(2).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ms))
            return 0;
        return ms / 1000 - now;
    }
}
