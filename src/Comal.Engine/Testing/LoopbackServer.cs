using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Comal.Engine.Testing;

/// <summary>One request the loopback server received.</summary>
public sealed record ReceivedRequest(string Method, string Path, string Query, IReadOnlyDictionary<string, string> Headers, byte[] Body);

/// <summary>What the loopback server answers: a status, a body and headers; <see cref="Hang"/> holds the reply until the server stops.</summary>
public sealed record Reply(int Status, byte[] Body, IReadOnlyDictionary<string, string>? Headers = null)
{
    /// <summary>A reply of UTF-8 text with the status given.</summary>
    public static Reply Text(string text, int status = 200) => new(status, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>A reply that never comes: the request waits until its client gives up or the server stops.</summary>
    public static readonly Reply Hang = new(0, []);
}

/// <summary>A real HTTP server on 127.0.0.1 for tests of the network clients, answering each request with a handler.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<ReceivedRequest, Reply> _handler;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    /// <summary>Starts listening on a free port of 127.0.0.1; each request is answered by the handler, on the server's thread.</summary>
    public LoopbackServer(Func<ReceivedRequest, Reply> handler)
    {
        _handler = handler;
        for (var attempt = 0; ; attempt++)
        {
            var port = FreePort();
            BaseUrl = $"http://127.0.0.1:{port}";
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add(BaseUrl + "/");
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
            }
        }
        _loop = Task.Run(Loop);
    }

    /// <summary>"http://127.0.0.1:PORT", without a trailing slash.</summary>
    public string BaseUrl { get; }

    /// <summary>Every request received so far, in the order it arrived.</summary>
    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    /// <summary>Requests whose reply is being held by <see cref="Reply.Hang"/> and whose client went away.</summary>
    public int ClientsGone => Volatile.Read(ref _clientsGone);

    private int _clientsGone;

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            _ = Task.Run(() => Serve(context));
        }
    }

    private async Task Serve(HttpListenerContext context)
    {
        var request = context.Request;
        using var body = new MemoryStream();
        await request.InputStream.CopyToAsync(body).ConfigureAwait(false);
        var headers = request.Headers.AllKeys.Where(k => k is not null)
            .ToDictionary(k => k!, k => request.Headers[k] ?? "", StringComparer.OrdinalIgnoreCase);
        var received = new ReceivedRequest(request.HttpMethod, request.Url!.AbsolutePath, request.Url.Query, headers, body.ToArray());
        Received.Enqueue(received);
        Reply reply;
        try
        {
            reply = _handler(received);
        }
        catch (Exception e)
        {
            reply = Reply.Text(e.Message, 500);
        }
        var response = context.Response;
        try
        {
            if (ReferenceEquals(reply, Reply.Hang))
            {
                await HoldUntilGone(response).ConfigureAwait(false);
                return;
            }
            response.StatusCode = reply.Status;
            foreach (var (name, value) in reply.Headers ?? new Dictionary<string, string>())
                response.AddHeader(name, value);
            response.ContentLength64 = reply.Body.Length;
            await response.OutputStream.WriteAsync(reply.Body).ConfigureAwait(false);
            response.Close();
        }
        catch (Exception) when (_stop.IsCancellationRequested)
        {
        }
        catch (HttpListenerException)
        {
        }
    }

    // Sends the headers and a first byte of a longer body, then trickles nothing: the client waits until it gives up.
    private async Task HoldUntilGone(HttpListenerResponse response)
    {
        response.StatusCode = 200;
        response.ContentLength64 = 1000;
        try
        {
            await response.OutputStream.WriteAsync(new byte[] { (byte)' ' }, _stop.Token).ConfigureAwait(false);
            await response.OutputStream.FlushAsync(_stop.Token).ConfigureAwait(false);
            while (!_stop.IsCancellationRequested)
            {
                // A write to a closed connection fails: that is how the server sees the client cancel.
                await Task.Delay(20, _stop.Token).ConfigureAwait(false);
                await response.OutputStream.WriteAsync(new byte[] { (byte)' ' }, _stop.Token).ConfigureAwait(false);
                await response.OutputStream.FlushAsync(_stop.Token).ConfigureAwait(false);
            }
        }
        catch (Exception) when (!_stop.IsCancellationRequested)
        {
            Interlocked.Increment(ref _clientsGone);
        }
        catch (Exception)
        {
        }
    }

    /// <summary>Stops listening; requests held by a hanging reply end with the server.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
        _loop.Wait(TimeSpan.FromSeconds(2));
    }
}
