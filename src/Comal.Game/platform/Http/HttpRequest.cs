using Comal.Engine.Net;

namespace VPlugin.Http;

/// <summary>Completion of a queued request: error is null on success, the transfer's error text, or "TimeOut".</summary>
public delegate void OnHttpResponse(string? error, WebRequest www);

/// <summary>Progress of a queued request, 0 to 1.</summary>
public delegate void OnProgress(float progress);

/// <summary>One queued request with its callbacks, the real time it was queued and its time-out (0 or less: none).</summary>
public sealed class HttpRequest
{
    public HttpRequest(WebRequest www, OnHttpResponse? onDone, OnProgress? onProgress, float addTime, float timeOut)
    {
        this.www = www;
        this.onDone = onDone;
        this.onProgress = onProgress;
        AddTime = addTime;
        TimeOut = timeOut;
    }

    public readonly WebRequest www;
    public readonly OnHttpResponse? onDone;
    public readonly OnProgress? onProgress;
    public readonly float AddTime;
    public readonly float TimeOut;

    public void CallOnDone(string? error) => onDone?.Invoke(error, www);

    public void CallOnProgress() => onProgress?.Invoke(www.Progress);
}
