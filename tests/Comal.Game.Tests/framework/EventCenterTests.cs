/*
 * Checks EventCenter, which maps an EventDefine to a delegate and calls it at once on Broadcast.
 * The tests cover listener order, removal of the last listener, the exact texts for mismatched
 * signatures, and exceptions, which pass through to the broadcaster, unlike those of
 * EventManager's client events, which are logged.
 */
namespace Comal.Game.Tests.Framework;

public class EventCenterTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Broadcast_runs_listeners_at_once_in_order()
    {
        var got = new List<string>();
        EventCenter.AddListener<string, int>(EventDefine.AddComalIndex, (g, s) => got.Add($"a {g} {s}"));
        EventCenter.AddListener<string, int>(EventDefine.AddComalIndex, (g, s) => got.Add($"b {g} {s}"));
        EventCenter.Broadcast(EventDefine.AddComalIndex, "comals", 2);
        Assert.Equal(["a comals 2", "b comals 2"], got);
    }

    [Fact]
    public void Broadcast_without_listeners_does_nothing_and_removing_the_last_drops_the_entry()
    {
        EventCenter.Broadcast(EventDefine.LevelEndDespawnCoin);
        // Held in a variable because removal has to be given a delegate equal to the one that was
        // added.
        CallBack listener = () => { };
        EventCenter.AddListener(EventDefine.LevelEndDespawnCoin, listener);
        EventCenter.RemoveListener(EventDefine.LevelEndDespawnCoin, listener);
        Assert.False(EventCenter.HasListeners(EventDefine.LevelEndDespawnCoin));
    }

    [Theory]
    [InlineData("broadcast", "广播事件错误：事件AddComalIndex对应委托具有不同的类型")]
    [InlineData("add", "尝试为事件AddComalIndex添加不同类型的委托，当前事件所对应的委托是CallBack`2[System.String,System.Int32]，要添加的委托类型为CallBack`1[System.Int32]")]
    [InlineData("remove", "移除监听错误：尝试为事件AddComalIndex移除不同类型的委托，当前委托类型为CallBack`2[System.String,System.Int32]，要移除的委托类型为CallBack`1[System.Int32]")]
    [InlineData("remove missing", "移除监听错误：没有事件码Win")]
    public void Mismatches_throw_with_their_texts(string op, string text)
    {
        // Each case starts with a two-argument listener on AddComalIndex, so anything with a
        // single int clashes with it. Win has no listener, which gives the missing case.
        EventCenter.AddListener<string, int>(EventDefine.AddComalIndex, (_, _) => { });
        CallBack<int> one = _ => { };
        var e = Assert.Throws<EventCenterException>(() =>
        {
            switch (op)
            {
                case "broadcast": EventCenter.Broadcast(EventDefine.AddComalIndex, 1); break;
                case "add": EventCenter.AddListener(EventDefine.AddComalIndex, one); break;
                case "remove": EventCenter.RemoveListener(EventDefine.AddComalIndex, one); break;
                default: EventCenter.RemoveListener(EventDefine.Win, one); break;
            }
        });
        // The texts contain the delegate's type name, such as
        // CallBack`2[System.String,System.Int32], so renaming CallBack or moving it into a
        // namespace changes them.
        Assert.Equal(text, e.Message);
    }

    [Fact]
    public void Listener_exception_reaches_the_broadcaster()
    {
        EventCenter.AddListener(EventDefine.Win, () => throw new InvalidOperationException("x"));
        // Assert.Throws wants the exact type, so the exception must arrive unwrapped.
        Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(EventDefine.Win));
    }
}
