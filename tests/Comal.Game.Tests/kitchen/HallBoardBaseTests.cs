/*
 * Checks how HallBoardBase picks the next slot id from a waiting list, and how slot messages
 * change its per-group lists between OnUIShow and OnUIClose.
 */
using Comal.Engine.Objects;

namespace Comal.Game.Tests.kitchen;

public sealed class HallBoardBaseTests
{
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 3, 1, 2 }, 1)]
    [InlineData(new[] { 4 }, 4)]
    public void The_next_slot_is_the_smallest_waiting_id_or_zero(int[] waiting, int expected) =>
        Assert.Equal(expected, HallBoardBase.GetCutIndex([.. waiting]));

    [Fact]
    public void Slot_messages_fill_the_waiting_list_of_their_group_and_family_until_the_board_closes()
    {
        using var k = new KitchenWorld(1, 5);
        var board = new GameObject("Board").AddComponent<HallBoardBase>();
        board.OnUIShow([]);
        Messenger.Broadcast((uint)MessageId.AddComalIndex, 1, 3);
        Messenger.Broadcast((uint)MessageId.AddComalIndex, 2, 5);
        Messenger.Broadcast((uint)MessageId.AddTrayIndex, 1, 2);
        Messenger.Broadcast((uint)MessageId.AddComalIndex, 1, 1);
        Messenger.Broadcast((uint)MessageId.RemoveComalIndex, 1, 3);
        Messenger.Update();
        Assert.Equal([1], board.ComalGroupIdToSeqDict[1]);
        Assert.Equal([5], board.ComalGroupIdToSeqDict[2]);
        Assert.Equal([2], board.TrayGroupIdToSeqDict[1]);
        // Group 2 has slot 5 waiting in its comal list only, and that must not count as a free
        // tray position.
        Assert.True(board.IsHasEmptyTrayPos(1));
        Assert.False(board.IsHasEmptyTrayPos(2));
        board.OnUIClose();
        // A closed board that still listened would hold 7 beside 1 in group 1, so the unchanged
        // list shows the message was ignored.
        Messenger.Broadcast((uint)MessageId.AddComalIndex, 1, 7);
        Messenger.Update();
        Assert.Equal([1], board.ComalGroupIdToSeqDict[1]);
    }
}
