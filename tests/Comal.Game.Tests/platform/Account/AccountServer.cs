/*
 * Answers the client's form posts over loopback. Every request is decoded by Form, recorded in
 * Calls and passed to the handler given to the constructor, whose Reply goes back; LoggedIn and
 * Refused build the usual replies.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Comal.Engine.Testing;
using VPlugin.Data.Json;

namespace Comal.Game.Tests.Platform.Account;

/// <summary>A loopback stand-in for the account service: reads each form post and answers through a handler.</summary>
public sealed class AccountServer : IDisposable
{
    private readonly LoopbackServer _server;

    public AccountServer(Func<string, IReadOnlyDictionary<string, string>, Reply> handler)
    {
        _server = new LoopbackServer(r =>
        {
            var form = Form(r.Body);
            // Recorded before the handler runs, so a post is still listed when the handler throws.
            Calls.Enqueue((r.Path, form));
            return handler(r.Path, form);
        });
    }

    public string BaseUrl => _server.BaseUrl;

    public ConcurrentQueue<(string Path, IReadOnlyDictionary<string, string> Form)> Calls { get; } = new();

    public static IReadOnlyDictionary<string, string> Form(byte[] body)
    {
        var form = new Dictionary<string, string>();
        foreach (var pair in Encoding.UTF8.GetString(body).Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign, and decodes afterwards so that escaped separators
            // stay in the value: "a=b=c" gives a with "b=c". A pair without one gets an empty
            // value, and a repeated name keeps its last value.
            var at = pair.IndexOf('=');
            var (name, value) = at < 0 ? (pair, "") : (pair[..at], pair[(at + 1)..]);
            form[WebUtility.UrlDecode(name)] = WebUtility.UrlDecode(value);
        }
        return form;
    }

    /// <summary>A successful login reply with the account's data.</summary>
    public static Reply LoggedIn(string username, string token, bool idCard, string? password = null)
    {
        var data = new JObject { ["username"] = username, ["open_id"] = "open-" + username, ["token"] = token, ["id_card"] = idCard };
        if (password is not null)
            data["password"] = password;
        return Reply.Text(new JObject { ["code"] = 0, ["data"] = data }.ToString());
    }

    /// <summary>
    /// Code 0 makes this a success without data, as used for a bound card.
    /// </summary>
    public static Reply Refused(int code, string? msg = null)
    {
        var reply = new JObject { ["code"] = code };
        if (msg is not null)
            reply["msg"] = msg;
        return Reply.Text(reply.ToString());
    }

    public void Dispose() => _server.Dispose();
}
