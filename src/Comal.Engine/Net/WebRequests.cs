using System.Net.Http.Headers;
using System.Net.Sockets;
using Comal.Engine.Diagnostics;
using Comal.Engine.Hosting;

namespace Comal.Engine.Net;

/// <summary>
/// The engine's HTTP service: one client for the world, made on the first request that has somewhere to go, so a
/// world whose addresses are all empty never opens a socket. Completions come back through the main-thread queue.
/// </summary>
public sealed class WebRequests : IDisposable
{
    /// <summary>The error of a request with no address to go to; no socket was opened for it.</summary>
    public const string OfflineError = "Offline";
    /// <summary>The error of a request stopped by its owner or by its time-out.</summary>
    public const string AbortedError = "Aborted";

    private readonly MainThreadQueue _mainThread;
    private readonly object _gate = new();
    private readonly List<Task> _running = new();
    private HttpClient? _client;
    private int _connections;

    /// <summary>A service whose completions are delivered through the world's main-thread queue.</summary>
    public WebRequests(MainThreadQueue mainThread) => _mainThread = mainThread;

    /// <summary>TCP connections this service has opened (counted at the socket, for tests and diagnostics).</summary>
    public int ConnectionsOpened => Volatile.Read(ref _connections);

    /// <summary>Whether the underlying client exists (it does only after a request with an address).</summary>
    public bool ClientCreated => _client is not null;

    /// <summary>True for an absolute http or https address; everything else is refused without touching the network.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Starts the request. An empty or non-http address completes it with <see cref="OfflineError"/> in the next main-thread phase.</summary>
    public WebRequest Send(WebRequest request)
    {
        var token = request.Begin();
        if (!IsWebAddress(request.Url))
        {
            _mainThread.Post(() => request.Finish(OfflineError, 0, []));
            return request;
        }
        var task = Task.Run(() => Transfer(request, token));
        lock (_gate)
        {
            _running.RemoveAll(t => t.IsCompleted);
            _running.Add(task);
        }
        return request;
    }

    /// <summary>Blocks until every transfer started so far has ended (tests, and the last frame before quitting).</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        Task[] tasks;
        lock (_gate)
            tasks = _running.ToArray();
        return Task.WaitAll(tasks, timeout);
    }

    private HttpClient Client()
    {
        lock (_gate)
        {
            return _client ??= new HttpClient(new SocketsHttpHandler
            {
                ConnectCallback = Connect,
                PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            })
            {
                // Time-outs belong to the callers' queue, which cancels the request.
                Timeout = Timeout.InfiniteTimeSpan,
            };
        }
    }

    private async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, token).ConfigureAwait(false);
            Interlocked.Increment(ref _connections);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private async Task Transfer(WebRequest request, CancellationToken token)
    {
        string? error = null;
        var status = 0;
        var bytes = Array.Empty<byte>();
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url);
            if (request.Body is not null)
                message.Content = new ByteArrayContent(request.Body);
            foreach (var (name, value) in request.Headers)
            {
                if (!message.Headers.TryAddWithoutValidation(name, value))
                    message.Content?.Headers.TryAddWithoutValidation(name, value);
            }
            if (message.Content is not null)
                message.Headers.TransferEncodingChunked = false;
            using var response = await Client().SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            bytes = await ReadBody(request, response.Content, token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                error = $"HTTP {status} {response.ReasonPhrase}";
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            error = AbortedError;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or SocketException or OperationCanceledException)
        {
            error = e.Message;
        }
        catch (Exception e)
        {
            Log.Exception(e, "web request " + request.Method);
            error = e.Message;
        }
        _mainThread.Post(() => request.Finish(error, status, bytes));
    }

    private static async Task<byte[]> ReadBody(WebRequest request, HttpContent content, CancellationToken token)
    {
        var total = content.Headers.ContentLength;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream(total is > 0 and < int.MaxValue ? (int)total : 4096);
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (total is > 0)
                request.ReportProgress(Math.Min(1f, (float)buffer.Length / total.Value));
        }
        return buffer.ToArray();
    }

    /// <summary>Drops the client with its connections; requests still on their way fail with it.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _client?.Dispose();
            _client = null;
        }
    }
}
