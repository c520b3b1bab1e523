/*
 * Checks the listener contract of UiEvent and UiEvent<int> by recording what each call reaches.
 * The first test edits the listener list from inside a running call, the second covers duplicate
 * registrations and a throwing listener, and the third measures allocation. Listeners append to a
 * local list or counter, so both order and number of calls show in the asserted value.
 */
using Comal.Engine.UI.Widgets;

namespace Comal.Engine.Tests.UI.Widgets;

public class UiEventTests
{
    [Theory]
    [InlineData("add", "a b | a b x")]
    [InlineData("remove self", "a b | b")]
    [InlineData("remove later", "a b | a")]
    [InlineData("remove all", "a b |")]
    [InlineData("add then remove earlier", "a b | b x")]
    public void A_change_during_a_call_counts_from_the_next_call(string change, string expected)
    {
        var calls = new List<string>();
        var e = new UiEvent();
        Action b = () => calls.Add("b");
        Action x = () => calls.Add("x");
        // Declared before its lambda is assigned because the body passes a itself to
        // RemoveListener.
        Action? a = null;
        var changed = false;
        a = () =>
        {
            calls.Add("a");
            // The edit happens in the first call only; otherwise "add" would register x again in
            // the second call.
            if (changed)
                return;
            changed = true;
            switch (change)
            {
                case "add":
                    e.AddListener(x);
                    break;
                case "remove self":
                    e.RemoveListener(a!);
                    break;
                case "remove later":
                    e.RemoveListener(b);
                    break;
                case "remove all":
                    e.RemoveAllListeners();
                    break;
                default:
                    e.AddListener(x);
                    e.RemoveListener(a!);
                    break;
            }
        };
        e.AddListener(a);
        e.AddListener(b);

        e.Invoke();
        // The bar splits the two calls: "a b | a" means b still ran in the call that removed it
        // and was gone in the next.
        calls.Add("|");
        e.Invoke();

        Assert.Equal(expected, string.Join(' ', calls));
    }

    [Fact]
    public void The_last_registration_goes_first_and_a_listener_that_throws_stops_the_rest()
    {
        var calls = new List<int>();
        var e = new UiEvent<int>();
        Action<int> one = v => calls.Add(v);
        Action<int> boom = _ => throw new InvalidOperationException("boom");
        e.AddListener(one);
        e.AddListener(boom);
        e.AddListener(one);
        // Removing the later copy leaves one, boom, so 7 is recorded before the throw. Removing
        // the earlier copy would leave boom first and lose the 7.
        e.RemoveListener(one);
        Assert.Equal(2, e.ListenerCount);

        Assert.Throws<InvalidOperationException>(() => e.Invoke(7));
        e.RemoveListener(boom);
        // Removing a listener that is no longer registered does nothing.
        e.RemoveListener(boom);
        e.Invoke(8);

        Assert.Equal([7, 8], calls);
        Assert.Equal(1, e.ListenerCount);
    }

    [Fact]
    public void Adding_removing_and_calling_again_and_again_allocates_nothing()
    {
        var e = new UiEvent();
        var n = 0;
        Action a = () => n++;
        Action b = () => n += 10;
        e.AddListener(a);
        e.AddListener(b);
        // Registering both listeners before measuring keeps first-time growth of the list out of
        // the count.
        e.RemoveListener(b);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            e.AddListener(b);
            e.Invoke();
            e.RemoveListener(b);
            e.Invoke();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each round adds 11 with b registered and 1 without it, so 100 rounds give 1200.
        Assert.Equal(1200, n);
    }
}
