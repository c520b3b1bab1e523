/*
 * Checks the static Messenger: queued and immediate broadcasts, listener signatures, failing
 * listeners and clean-up. Broadcast only queues a message, and delivery happens when
 * Messenger.Update runs, either called directly or through a step of the GameWorld. Messenger is
 * shared static state, so each test gets its own GameWorld, which is disposed afterwards.
 */
namespace Comal.Game.Tests.Framework;

public class MessengerTests : IDisposable
{
    /// <summary>
    /// Shared by the tests that use the numeric overloads; its value is the 6 quoted in the
    /// expected exception texts.
    /// </summary>
    private const uint Id = (uint)MessageId.AddComalIndex;
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Two_queued_broadcasts_arrive_at_the_next_pump_in_order_and_leave_one_idle_record()
    {
        var got = new List<(int, int)>();
        Messenger.AddListener<int, int>(Id, (a, b) => got.Add((a, b)));
        Messenger.Broadcast(Id, 1, 2);
        Messenger.Broadcast(Id, 3, 4);
        Assert.Empty(got);

        // No pump component is added here, so the world's own step must deliver the queue.
        _world.Step();

        Assert.Equal([(1, 2), (3, 4)], got);
        Assert.True(Messenger.HasIdleRecord(Id));
        Assert.Equal(0, Messenger.QueuedCount);
    }

    [Fact]
    public void Queued_message_goes_to_the_listeners_subscribed_when_it_was_sent()
    {
        var got = new List<string>();
        // Kept in a variable because removal needs the same delegate that was added.
        Callback<int> early = v => got.Add("early " + v);
        Messenger.AddListener(Id, early);
        Messenger.AddListener<int>(Id, v => got.Add("stays " + v));
        Messenger.Broadcast(Id, 5);
        // A second listener remains, so this removal does not empty the list and the queued 5
        // still reaches the removed one.
        Messenger.RemoveListener(Id, early);
        Messenger.AddListener<int>(Id, v => got.Add("late " + v));

        Messenger.Update();

        Assert.Equal(["early 5", "stays 5"], got);
    }

    [Fact]
    public void Removing_the_last_listener_drops_queued_messages()
    {
        var got = 0;
        Callback<int> only = _ => got++;
        Messenger.AddListener(Id, only);
        Messenger.Broadcast(Id, 1);
        Messenger.RemoveListener(Id, only);
        // Subscribed again before the pump, so a count of 0 shows that the removal discarded the
        // message and not that nobody was listening.
        Messenger.AddListener(Id, only);
        Messenger.Update();
        Assert.Equal(0, got);
    }

    [Fact]
    public void Sync_broadcast_delivers_at_once_and_mismatched_broadcast_is_dropped()
    {
        var got = new List<int>();
        Messenger.AddListener<int>(MessageId.FindFoodSucceed, got.Add);
        Messenger.BroadcastSync(MessageId.FindFoodSucceed, 9);
        // The listener takes one int, so neither two ints nor a string fit it, and the message
        // after those has no listener in this test. None of the three may arrive or stay queued.
        Messenger.Broadcast(MessageId.FindFoodSucceed, 1, 2);
        Messenger.Broadcast(MessageId.FindFoodSucceed, "text");
        Messenger.Broadcast(MessageId.OrderPanelEmpty, 3);
        Messenger.Update();
        Assert.Equal([9], got);
        Assert.Equal(0, Messenger.QueuedCount);
    }

    [Theory]
    [InlineData("add", "Attempting to add listener with inconsistent signature for event type 6. Current listeners have type Callback`2[System.Int32,System.Int32] and listener being added has type Callback`1[System.Int32]")]
    [InlineData("remove", "Attempting to remove listener with inconsistent signature for event type 6. Current listeners have type Callback`2[System.Int32,System.Int32] and listener being removed has type Callback`1[System.Int32]")]
    public void Listener_of_another_signature_throws(string op, string text)
    {
        // The first listener fixes the signature for this id as two ints; adding or removing a
        // one-int callback then throws.
        Messenger.AddListener<int, int>(Id, (_, _) => { });
        Callback<int> one = _ => { };
        var e = Assert.Throws<ListenerException>(() =>
        {
            if (op == "add")
                Messenger.AddListener(Id, one);
            else
                Messenger.RemoveListener(Id, one);
        });
        Assert.Equal(text, e.Message);
    }

    [Fact]
    public void Throwing_listener_is_logged_and_the_rest_of_the_batch_is_delivered()
    {
        var got = new List<int>();
        Messenger.AddListener<int>(MessageId.FindFoodSucceed, _ => throw new InvalidOperationException("boom"));
        Messenger.AddListener<int>(MessageId.Click_Finished_Food, got.Add);
        Messenger.Broadcast(MessageId.FindFoodSucceed, 1);
        Messenger.Broadcast(MessageId.Click_Finished_Food, 2);
        Messenger.Update();
        // The second pump shows that the failed batch is not delivered again, as the surviving
        // listener must have been called just once.
        Messenger.Update();
        Assert.Equal([2], got);
        Assert.Contains(_world.Logged, l => l.Text.Contains("boom"));
    }

    [Fact]
    public void Disabling_a_pump_cleans_non_permanent_listeners()
    {
        Messenger.MarkAsPermanent(MessageId.UI_START);
        Messenger.AddListener(MessageId.UI_START, () => { });
        Messenger.AddListener<int>(MessageId.FindFoodSucceed, _ => { });
        var pump = new Comal.Engine.Objects.GameObject("root").AddComponent<MessengerHelper>();
        _world.Step();
        // Deactivating the pump's object triggers the clean-up, which spares only ids marked as
        // permanent.
        pump.GameObject.SetActive(false);
        Assert.False(Messenger.HasListeners((uint)MessageId.FindFoodSucceed));
        Assert.True(Messenger.HasListeners((uint)MessageId.UI_START));
    }
}
