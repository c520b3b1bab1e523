/*
 * Stands in for a time service over plain sockets. The constructor starts the listener and the
 * Serve loop, which accepts connections and hands each to its own Answer task; that task notes the
 * request line, counts it and asks the reply function for a body. Accepted clients are kept in
 * _open so that Dispose can close those left without a reply. These tasks run beside the test, so
 * _open and Paths are locked and the counter is atomic.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Comal.Game.Tests.Platform;

/// <summary>A small HTTP server on 127.0.0.1 for the time module: it answers each GET with a reply, or never answers.</summary>
public sealed class TimeServiceServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Address can read it because the constructor has
    /// already started the listener.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> _open = [];
    private readonly Func<string?> _reply;
    private int _requests;

    /// <param name="reply">The body to send, or null to hold the connection open without a reply.</param>
    public TimeServiceServer(Func<string?> reply)
    {
        _reply = reply;
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>
    /// A request is counted after its line is added to Paths and before the reply function is
    /// called, so a held request counts as well.
    /// </summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>The request lines received.</summary>
    public List<string> Paths { get; } = [];

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync();
                lock (_open)
                    _open.Add(client);
                // Not awaited, so a connection held without a reply does not keep the next one
                // from being accepted.
                _ = Task.Run(() => Answer(client));
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task Answer(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var read = await stream.ReadAsync(buffer);
            var head = Encoding.ASCII.GetString(buffer, 0, read);
            lock (Paths)
                Paths.Add(head.Split("\r\n")[0]);
            Interlocked.Increment(ref _requests);
            // Returns without closing: the client stays in _open and the caller waits until its
            // own timeout or Dispose.
            if (_reply() is not { } body)
                return;
            // Content-Length is the number of characters, which equals the number of bytes for an
            // ASCII body.
            var bytes = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}");
            await stream.WriteAsync(bytes);
            client.Close();
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        // Stopping the listener makes the pending accept throw, which ends the Serve loop quietly.
        _listener.Stop();
        lock (_open)
            foreach (var client in _open)
                client.Dispose();
    }
}
