/*
 * Checks that FrameKeys, which polls a key only when it is asked for, answers as ReadAll does
 * after building the whole bit table at once. Both poll through IKeyPoll, so Fake can play the
 * keyboard and log each question in order. Begin opens a frame with the injected bits, and the
 * Pressed calls after it belong to that frame.
 */
using Comal.Desktop.Window;
using Comal.Engine.UI.Input;
using Raylib_cs;

namespace Comal.Desktop.Tests.Window;

/// <summary>The keys of a frame read on demand answer as the whole table read at the frame's start.</summary>
public sealed class FrameKeysTests
{
    private sealed class Fake(params KeyboardKey[] down) : RaylibInputSource.IKeyPoll
    {
        public List<KeyboardKey> Asked { get; } = [];

        public bool Pressed(KeyboardKey key)
        {
            Asked.Add(key);
            return down.Contains(key);
        }
    }

    /// <summary>
    /// A row holds a label, the raylib keys down, the injected keys and the keys to ask first.
    /// Repeats such as Escape, Escape check that the second answer costs no second poll.
    /// </summary>
    public static TheoryData<string, KeyboardKey[], Key[], Key[]> Cases => new()
    {
        { "nothing down", [], [], [Key.Escape, Key.Escape, Key.W] },
        { "the back key", [KeyboardKey.Escape], [], [Key.Escape, Key.Enter, Key.Escape] },
        { "keypad Enter is Enter", [KeyboardKey.KpEnter], [], [Key.Enter, Key.Backspace] },
        { "both Enters", [KeyboardKey.Enter, KeyboardKey.KpEnter], [], [Key.Enter] },
        { "an injected key with nothing down", [], [Key.Tab], [Key.Tab, Key.Escape] },
        { "an injected key also down", [KeyboardKey.Left], [Key.Left, Key.Home], [Key.Left, Key.Home, Key.Right] },
        { "keys the game does not read", [KeyboardKey.A, KeyboardKey.Space], [], [Key.W, Key.Up, Key.Down] },
        { "every key asked, some down", [KeyboardKey.W, KeyboardKey.Delete, KeyboardKey.End], [Key.Up],
            Enum.GetValues<Key>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keys_asked_answer_as_the_whole_table_read_at_once(string name, KeyboardKey[] down, Key[] injected, Key[] asked)
    {
        _ = name;
        var injectedBits = injected.Aggregate(0u, (bits, k) => bits | RaylibInputSource.FrameKeys.Bit(k));
        var all = RaylibInputSource.FrameKeys.ReadAll(injectedBits, new Fake(down));
        var poll = new Fake(down);
        var keys = new RaylibInputSource.FrameKeys();
        keys.Begin(injectedBits);
        // The row's keys go first, in their own order, then all of Key, so repeats are tried and
        // keys the row omits are still compared.
        foreach (var key in asked.Concat(Enum.GetValues<Key>()))
            Assert.Equal((all & RaylibInputSource.FrameKeys.Bit(key)) != 0, keys.Pressed(key, poll));
        // Each raylib key read at most once a frame; an injected key not at all.
        Assert.Equal(poll.Asked.Count, poll.Asked.Distinct().Count());
        // The two enums are matched by member name, as their values need not agree.
        Assert.DoesNotContain(poll.Asked, k => injected.Any(i => k.ToString() == i.ToString()));
    }

    [Fact]
    public void A_new_frame_reads_again_and_forgets_the_injected_keys_of_the_last()
    {
        var poll = new Fake(KeyboardKey.Escape);
        var keys = new RaylibInputSource.FrameKeys();
        keys.Begin(RaylibInputSource.FrameKeys.Bit(Key.Tab));
        Assert.True(keys.Pressed(Key.Escape, poll));
        Assert.True(keys.Pressed(Key.Tab, poll));
        keys.Begin(0);
        Assert.True(keys.Pressed(Key.Escape, poll));
        Assert.False(keys.Pressed(Key.Tab, poll));
        // Escape is polled once in each frame. Tab is polled only in the second, because its
        // injected bit answered for it in the first.
        Assert.Equal([KeyboardKey.Escape, KeyboardKey.Escape, KeyboardKey.Tab], poll.Asked);
    }
}
