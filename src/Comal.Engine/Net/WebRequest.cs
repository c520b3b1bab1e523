namespace Comal.Engine.Net;

/// <summary>
/// One HTTP request and, once done, its response. Built by the factory methods, started by <see cref="WebRequests.Send"/>.
/// The transfer runs on the thread pool; <see cref="IsDone"/>, the error and the response become visible on the
/// main thread, in the main-thread phase of a frame, so game code never sees a half-finished request.
/// </summary>
public sealed class WebRequest
{
    private volatile float _progress;
    private CancellationTokenSource? _cancel;

    private WebRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    /// <summary>The HTTP method: "GET" or "POST".</summary>
    public string Method { get; }

    /// <summary>The absolute address; an empty or non-http(s) one fails at once as offline.</summary>
    public string Url { get; }

    /// <summary>Request headers, sent as given (content headers go on the body).</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The raw body; null for a GET.</summary>
    public byte[]? Body { get; private set; }

    /// <summary>Set on the main thread when the transfer ended (success, failure or abort).</summary>
    public bool IsDone { get; private set; }

    /// <summary>Null on success; else a short English text of what went wrong.</summary>
    public string? Error { get; private set; }

    /// <summary>0 .. 1 of the response body; 1 once done. Safe to read at any time.</summary>
    public float Progress => IsDone ? 1f : _progress;

    /// <summary>The response's HTTP status; 0 until a response arrived or when none did.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The response body; empty until done and after a failure.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The response body read as UTF-8.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    /// <summary>Raised on the main thread once, when the request becomes done.</summary>
    public event Action<WebRequest>? Completed;

    /// <summary>Whether the request was stopped before it ended: aborted by its owner or past its time-out.</summary>
    public bool IsAborted { get; private set; }

    /// <summary>A GET of the address's text or bytes.</summary>
    public static WebRequest Get(string url) => new("GET", url);

    /// <summary>A POST of text fields as a URL-encoded form body.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> form)
    {
        var request = new WebRequest("POST", url) { Body = FormBody.Encode(form) };
        request.Headers["Content-Type"] = "application/x-www-form-urlencoded";
        return request;
    }

    /// <summary>A POST of raw bytes; the caller sets the content headers.</summary>
    public static WebRequest PostRaw(string url, byte[] body) => new("POST", url) { Body = body };

    /// <summary>Stops the transfer; it completes (once) with the error "Aborted" unless it already completed.</summary>
    public void Abort()
    {
        IsAborted = true;
        try
        {
            _cancel?.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    internal CancellationToken Begin()
    {
        _cancel = new CancellationTokenSource();
        if (IsAborted)
            _cancel.Cancel();
        return _cancel.Token;
    }

    internal void ReportProgress(float progress) => _progress = progress;

    internal void Finish(string? error, int status, byte[] bytes)
    {
        if (IsDone)
            return;
        Error = error;
        StatusCode = status;
        Bytes = bytes;
        IsDone = true;
        _cancel?.Dispose();
        var completed = Completed;
        Completed = null;
        completed?.Invoke(this);
    }
}
