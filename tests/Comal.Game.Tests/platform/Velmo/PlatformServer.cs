/*
 * Wraps a loopback server for the Velmo tests: each request body is inflated, its "P" member is
 * queued in Calls, and the test's handler then chooses the reply. Payload and ApiError build the
 * two reply shapes, "P" for a result and "E" for an error. Raw lists requests as received.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text;
using Comal.Engine.Testing;
using VPlugin.Data.Json;

namespace Comal.Game.Tests.Platform.Velmo;

/// <summary>A loopback stand-in for the back-end platform: inflates each API body and answers through a handler.</summary>
public sealed class PlatformServer : IDisposable
{
    private readonly LoopbackServer _server;

    public PlatformServer(Func<string, JToken, Reply> handler)
    {
        _server = new LoopbackServer(r =>
        {
            var payload = Inflate(r.Body)["P"];
            // Queued before the handler runs, so a call is on record even if the handler throws.
            Calls.Enqueue((r.Path, payload));
            return handler(r.Path, payload);
        });
    }

    public string BaseUrl => _server.BaseUrl;

    public ConcurrentQueue<(string Path, JToken Payload)> Calls { get; } = new();

    public IEnumerable<ReceivedRequest> Raw => _server.Received;

    public static JObject Inflate(byte[] body)
    {
        // DeflateStream reads bare deflate data, without a zlib or gzip header.
        using var inflate = new DeflateStream(new MemoryStream(body), CompressionMode.Decompress);
        using var reader = new StreamReader(inflate, Encoding.UTF8);
        return JObject.OptParse(reader.ReadToEnd());
    }

    public static Reply Payload(JToken payload) => Reply.Text(new JObject { ["P"] = payload }.ToString());

    public static Reply ApiError(string error) => Reply.Text(new JObject { ["E"] = error }.ToString());

    public void Dispose() => _server.Dispose();
}
