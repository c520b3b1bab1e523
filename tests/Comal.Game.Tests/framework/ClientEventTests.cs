/*
 * Checks the events that EventManager holds in static fields: their ids, listener order and
 * arguments, and what a throwing or removed listener does to the rest. Listeners append to _got,
 * so the compared list shows who ran and in what order. Registrations belong to the running
 * client, so the tests that trigger events start one first.
 */
using Comal.Engine.Diagnostics;
using GameClient;

namespace Comal.Game.Tests.Framework;

public class ClientEventTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly List<string> _got = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(nameof(EventManager.ExpChange), 1)]
    [InlineData(nameof(EventManager.CoinChange), 3)]
    [InlineData(nameof(EventManager.GuideStepFinish), 10)]
    [InlineData(nameof(EventManager.pigFull), 15)]
    public void Events_have_their_fixed_ids(string name, int id)
    {
        // The field is looked up by name and read with a null target because it is static; a
        // renamed field fails here.
        var evt = (ClientEvent)typeof(EventManager).GetField(name)!.GetValue(null)!;
        Assert.Equal(id, evt.ID);
    }

    [Fact]
    public void Listeners_run_in_subscription_order_with_the_arguments()
    {
        _world.StartClient();
        EventManager.CoinChange.Register((e, args) => _got.Add($"first {e.ID} {args[0]}"));
        EventManager.CoinChange.Register((e, args) => _got.Add($"second {args[0]}"));
        // Trigger runs the listeners before it returns, so the list can be checked without a world
        // step.
        EventManager.CoinChange.Trigger(-20);
        Assert.Equal(["first 3 -20", "second -20"], _got);
    }

    [Fact]
    public void Throwing_listener_is_logged_and_the_next_one_still_runs()
    {
        _world.StartClient();
        EventManager.LvUp.Register((_, _) => throw new InvalidOperationException("bad listener"));
        EventManager.LvUp.Register((_, _) => _got.Add("after"));
        EventManager.LvUp.Trigger();
        _got.Add("caller goes on");
        Assert.Equal(["after", "caller goes on"], _got);
        Assert.Contains(_world.Logged, l => l.Level == LogLevel.Exception && l.Text.Contains("bad listener"));
    }

    [Fact]
    public void Listener_subscribed_twice_and_removed_once_runs_once()
    {
        _world.StartClient();
        Action<ClientEvent, object[]> listener = (_, _) => _got.Add("ran");
        EventManager.AchiGet.Register(listener);
        EventManager.AchiGet.Register(listener);
        // Takes away one of the two equal registrations, not both.
        EventManager.AchiGet.Remove(listener);
        EventManager.AchiGet.Trigger();
        // Another event without listeners: triggering it is harmless and does not reach the
        // AchiGet listener.
        EventManager.FlyBox.Trigger();
        Assert.Equal(["ran"], _got);
    }

    [Fact]
    public void Without_a_client_everything_is_ignored_and_a_new_client_has_no_old_listeners()
    {
        // Without a client the registration is dropped, not queued: the client started below does
        // not run it.
        EventManager.TrimUpgrade.Register((_, _) => _got.Add("lost"));
        EventManager.TrimUpgrade.Trigger(1);

        var old = _world.StartClient();
        EventManager.TrimUpgrade.Register((_, _) => _got.Add("old run"));
        old.Destroy();
        // Lets the old client go before the next one is started.
        _world.Step();
        _world.StartClient();
        EventManager.TrimUpgrade.Trigger(1);
        Assert.Empty(_got);
    }
}
