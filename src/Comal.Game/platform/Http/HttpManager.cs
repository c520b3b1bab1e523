using Comal.Engine.Diagnostics;
using Comal.Engine.Hosting;
using Comal.Engine.Net;
using Comal.Engine.Objects;
using Comal.Engine.Time;

namespace VPlugin.Http;

/// <summary>
/// A queue of HTTP requests with time-outs, pumped once per frame on the main thread: a finished request gets its
/// completion and then its progress, a request past its time-out gets "TimeOut" and is cancelled, the others their
/// progress. Callbacks may queue new requests.
/// </summary>
public sealed class HttpManager : Component
{
    public const string TIMEOUT_ERROR = "TimeOut";
    public const float DEFAUT_TIMEOUT = 20f;

    private static HttpManager? _ins;

    static HttpManager() => Comal.Game.GameStatics.Register(static () => _ins = null);

    private readonly List<HttpRequest> _requests = new();

    /// <summary>The manager, created on first use as an object that survives scene loads.</summary>
    public static HttpManager ins
    {
        get
        {
            if (_ins is null || !_ins.IsAlive() || !ReferenceEquals(_ins.Host, EngineHost.Current))
            {
                var go = new GameObject("HttpManager(Auto)");
                GameObject.DontDestroyOnLoad(go);
                go.AddComponent<HttpManager>();
            }
            return _ins!;
        }
    }

    /// <summary>Requests queued and not yet reported.</summary>
    public int Count => _requests.Count;

    private EngineHost? Host { get; set; }

    protected override void Awake()
    {
        _ins = this;
        Host = EngineHost.Current;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_ins, this))
            _ins = null;
    }

    public HttpRequest Post(string url, IEnumerable<KeyValuePair<string, string>> form, OnHttpResponse? onResponse, OnProgress? onProgress, float timeOut) =>
        Queue(WebRequest.PostForm(url, form), onResponse, onProgress, timeOut);

    public HttpRequest SimplePost(string url, IEnumerable<KeyValuePair<string, string>> form, OnHttpResponse? onResponse, OnProgress? onProgress) =>
        Post(url, form, onResponse, onProgress, DEFAUT_TIMEOUT);

    public HttpRequest Get(string url, OnHttpResponse? onResponse, OnProgress? onProgress, float TimeOut) =>
        Queue(WebRequest.Get(url), onResponse, onProgress, TimeOut);

    public HttpRequest SimpleGet(string url, OnHttpResponse? onResponse, OnProgress? onProgress) =>
        Get(url, onResponse, onProgress, DEFAUT_TIMEOUT);

    /// <summary>A POST of raw bytes with the given headers.</summary>
    public HttpRequest PostRaw(string url, byte[] body, IReadOnlyDictionary<string, string> headers, OnHttpResponse? onResponse, float timeOut)
    {
        var www = WebRequest.PostRaw(url, body);
        foreach (var (name, value) in headers)
            www.Headers[name] = value;
        return Queue(www, onResponse, null, timeOut);
    }

    private HttpRequest Queue(WebRequest www, OnHttpResponse? onDone, OnProgress? onProgress, float timeOut)
    {
        var request = new HttpRequest(www, onDone, onProgress, GameTime.RealtimeSinceStartup, timeOut);
        _requests.Add(request);
        EngineHost.Current.Web.Send(www);
        return request;
    }

    protected override void Update()
    {
        var now = GameTime.RealtimeSinceStartup;
        var i = 0;
        while (i < _requests.Count)
        {
            var request = _requests[i];
            if (request.www.IsDone)
            {
                _requests.RemoveAt(i);
                Report(request, string.IsNullOrEmpty(request.www.Error) ? null : request.www.Error);
            }
            else if (request.TimeOut > 0 && now - request.AddTime >= request.TimeOut)
            {
                _requests.RemoveAt(i);
                // A late answer must not arrive after the caller was told it timed out.
                request.www.Abort();
                Report(request, TIMEOUT_ERROR);
            }
            else
            {
                Guard(request.CallOnProgress);
                i++;
            }
        }
    }

    private static void Report(HttpRequest request, string? error)
    {
        Guard(() => request.CallOnDone(error));
        Guard(request.CallOnProgress);
    }

    private static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, "http callback");
        }
    }
}
