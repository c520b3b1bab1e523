/*
 * Routes what the plugin sends back to the game's listeners. WrapCallback stores a callback and
 * gives out the id that the plugin later passes to OnCallback, while OnEvent looks listeners up by
 * name. Both entry points first move to the main thread when called from another one, then turn
 * the text into a JsonObject through Parse.
 */
using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Comal.Engine.Diagnostics;
using Comal.Engine.Hosting;

namespace GameClient;

/// <summary>
/// The native bridge's callback table: one-shot replies by id, handed to the game one frame after they arrive,
/// and named events, delivered at once to their listeners in registration order.
/// </summary>
public class NativeDelegate : INativeCallback
{
    private readonly Dictionary<string, List<Action<JsonObject?>>> evtList = new();
    private readonly Dictionary<int, Action<JsonObject?>> cbList = new();
    /// <summary>
    /// The last id given out. It is incremented before use, so the first id is 1 and -1 stays free
    /// to mean no callback.
    /// </summary>
    private int cbID;

    // The plugin may push from its own thread; listeners always run on the game's.
    private readonly EngineHost? _host = EngineHost.HasCurrent ? EngineHost.Current : null;
    /// <summary>
    /// The constructing thread is taken as the game's thread, so the object must be created there.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    private bool OffMainThread => _host is not null && Environment.CurrentManagedThreadId != _mainThread;

    /// <summary>Registers a one-shot callback and returns its id; -1 for no callback.</summary>
    public int WrapCallback(Action<JsonObject?>? cb)
    {
        if (cb is null)
            return -1;
        cbList[++cbID] = cb;
        return cbID;
    }

    public void RegisterEvent(string evt, Action<JsonObject?> listener)
    {
        if (!evtList.TryGetValue(evt, out var list))
            evtList[evt] = list = new List<Action<JsonObject?>>();
        list.Add(listener);
    }

    public void RemoveEvent(string evt, Action<JsonObject?> listener)
    {
        if (evtList.TryGetValue(evt, out var list))
            list.Remove(listener);
    }

    public void OnCallback(int id, string content)
    {
        if (OffMainThread)
        {
            // The whole call is posted again, so the table lookup also happens on the main thread.
            _host!.MainThread.Post(() => OnCallback(id, content));
            return;
        }
        // Taking the entry out before delivery keeps it one-shot: a repeated or unknown id ends
        // here.
        if (!cbList.Remove(id, out var cb))
            return;
        // A coroutine needs a live, active Client; without one, the host's main-thread queue
        // carries the reply.
        var host = Client.Ins;
        if (host is not null && host.IsAlive() && host.IsActiveAndEnabled)
            host.StartCoroutine(OnDelayCallback(cb, content));
        else
            EngineHost.Current.MainThread.Post(() => Deliver(cb, content));
    }

    public void OnEvent(string evt, string content)
    {
        if (OffMainThread)
        {
            _host!.MainThread.Post(() => OnEvent(evt, content));
            return;
        }
        if (!evtList.TryGetValue(evt, out var list) || list.Count == 0)
            return;
        var obj = Parse(content);
        // The copy lets a listener register or remove listeners while the event is being
        // delivered.
        foreach (var listener in list.ToArray())
            listener(obj);
    }

    /// <summary>
    /// Gives null for empty text, malformed JSON and valid JSON that is not an object, such as
    /// "[1]".
    /// </summary>
    internal static JsonObject? Parse(string? content)
    {
        if (string.IsNullOrEmpty(content))
            return null;
        try
        {
            return JsonNode.Parse(content) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static IEnumerator OnDelayCallback(Action<JsonObject?> cb, string content)
    {
        yield return null;
        Deliver(cb, content);
    }

    private static void Deliver(Action<JsonObject?> cb, string content)
    {
        // An exception from the game's callback is logged here and does not reach the coroutine or
        // queue that runs it.
        try
        {
            cb(Parse(content));
        }
        catch (Exception e)
        {
            Log.Exception(e, "native callback");
        }
    }
}
