/*
 * Covers the UI stack: the order of behaviour callbacks, canvas sorting, instance pooling, backing
 * out to a group, typed show arguments and the static instance reference. An overlay adds a group
 * to the top page, while a cover starts a new page and hides the one below. Most tests run a short
 * script through the fixture, then compare StackLog's journal or the sort orders with the expected
 * text. Where destruction matters, the world is stepped before the check.
 */
using Comal.Engine.Objects;
using Comal.Game.Tests.data;
using VUI;

namespace Comal.Game.Tests.framework.UI;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters here
/// because the journal, ArgsDialog.Last and TestStack.Ins are static.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class UIStackTests : IDisposable
{
    private readonly StackFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A group spawns all its members before showing the first, and closes all before despawning
    /// any. Opening over a group pauses it first, and a cover pauses every group of the page,
    /// bottom up. In "c A; o B C; c D", A is therefore paused twice: plainly by the overlay, then
    /// with cover by D.
    /// </summary>
    [Theory]
    [InlineData("o A B", "A.spawn B.spawn A.show B.show")]
    [InlineData("c A", "A.spawn A.show")]
    [InlineData("o A; o B; o C", "A.spawn A.show A.pause B.spawn B.show B.pause C.spawn C.show")]
    [InlineData("o A; o B; o C; b", "A.spawn A.show A.pause B.spawn B.show B.pause C.spawn C.show C.close C.despawn B.resume")]
    [InlineData("o A; b", "A.spawn A.show A.close A.despawn")]
    [InlineData("o A B; b", "A.spawn B.spawn A.show B.show A.close B.close A.despawn B.despawn")]
    [InlineData("c A; o B C; c D",
        "A.spawn A.show A.pause B.spawn C.spawn B.show C.show A.pause(cover) B.pause(cover) C.pause(cover) D.spawn D.show")]
    [InlineData("c A; o B C; c D; b",
        "A.spawn A.show A.pause B.spawn C.spawn B.show C.show A.pause(cover) B.pause(cover) C.pause(cover) D.spawn D.show " +
        "D.close D.despawn A.resume(cover) B.resume(cover) C.resume(cover)")]
    [InlineData("c A; c B; b; b", "A.spawn A.show A.pause(cover) B.spawn B.show B.close B.despawn A.resume(cover) A.close A.despawn")]
    [InlineData("o A; c B; o C; b; b",
        "A.spawn A.show A.pause(cover) B.spawn B.show B.pause C.spawn C.show C.close C.despawn B.resume B.close B.despawn A.resume(cover)")]
    [InlineData("o A; k; o A", "A.spawn A.show A.close A.despawn A.spawn A.show")]
    public void Stack_calls_reach_the_behaviours_in_order(string script, string expected)
    {
        _f.Run(script);

        Assert.Equal(expected, StackLog.Take());
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void Back_on_an_empty_stack_logs_and_changes_nothing()
    {
        _f.Stack.Back(true);
        // BackTo with nothing open reports its own message, "fail", and does not throw on the null
        // group.
        _f.Stack.BackTo(null!, true);

        Assert.Equal(["没有任何界面可以回退", "fail"], _f.Errors);
        Assert.Empty(_f.Stack.Pages);
    }

    [Fact]
    public void Closing_the_last_group_empties_the_stack_and_destroys_instances_and_container()
    {
        var group = _f.Stack.Overlay(["UI/A", "UI/B"]);
        // The instances are collected up front, so they can still be checked after the group has
        // closed.
        var instances = group.Items.Select(i => i.Instance).ToArray();
        Assert.All(instances, i => Assert.Same(group.container!.Transform, i.Transform.Parent));

        _f.Stack.Back(true);
        _f.World.Step();

        Assert.Empty(_f.Stack.Pages);
        Assert.All(instances, i => Assert.False(i.IsAlive()));
        Assert.False(group.container!.IsAlive());
    }

    [Fact]
    public void A_board_with_a_dim_background_and_dialog_sort_in_steps_of_twenty_on_the_stack_layer()
    {
        // The cover and the overlay share one page, so numbering runs on across both groups: A
        // gets 0, B 20 and C 40.
        _f.Run("c A; o B C");

        var page = _f.Stack.Pages.Peek();
        Assert.Equal("0 20 40", _f.Orders(page));
        Assert.All(page.Groups.SelectMany(g => g.Items), i =>
        {
            Assert.True(i.InstanceCanvas!.OverrideSorting);
            Assert.Equal("Popup", i.InstanceCanvas.SortingLayerName);
        });
    }

    [Fact]
    public void A_covered_page_is_hidden_keeps_its_orders_and_is_re_sorted_from_the_base_when_revealed()
    {
        _f.Run("c A; o B C; o D");
        var first = _f.Stack.Pages.Peek();
        Assert.Equal("0 20 40 60", _f.Orders(first));
        // Covering with E opens a second page, whose numbering starts again at the base instead of
        // following D's 60.
        _f.Run("c E");
        var items = first.Groups.SelectMany(g => g.Items).ToArray();
        Assert.All(items, i => Assert.False(i.Instance.ActiveSelf));
        // Read from the canvases directly, because Orders prints "-" for inactive instances and
        // these are all hidden.
        Assert.Equal([0, 20, 40, 60], items.Select(i => i.InstanceCanvas!.SortOrder - StackFixture.BaseOrder));
        Assert.Equal("0", _f.Orders(_f.Stack.Pages.Peek()));
        // Hiding works on the instances, not on their group containers, which stay active.
        Assert.All(first.Groups, g => Assert.True(g.container!.ActiveSelf));

        // The first back removes E's page and reveals the covered one; the second closes D's
        // group, leaving A, B and C at 0, 20 and 40.
        _f.Run("b; b");

        Assert.Equal("0 20 40", _f.Orders(_f.Stack.Pages.Peek()));
    }

    [Fact]
    public void An_instance_hidden_while_shown_keeps_its_order_until_the_next_sort_and_is_then_skipped()
    {
        // The Hide template deactivates its own object inside OnUIShow, in the middle of the
        // stack's opening sequence.
        _f.Run("o A; o Hide B");
        var page = _f.Stack.Pages.Peek();
        var hidden = page.Groups.Last!.Value.Items[0];
        Assert.False(hidden.Instance.ActiveSelf);
        // The hidden instance still took up its step of 20, which is why B sits at 40 until the
        // orders are computed again.
        Assert.Equal(20, hidden.InstanceCanvas!.SortOrder - StackFixture.BaseOrder);
        Assert.Equal("0 - 40", _f.Orders(page));

        // This pass skips inactive instances, so B moves down from 40 to 20.
        _f.Stack.UpdateCanvasOrder();

        Assert.Equal("0 - 20", _f.Orders(page));
    }

    [Fact]
    public void Back_keeping_parks_instances_under_the_stack_and_the_next_open_reuses_the_oldest()
    {
        var g1 = _f.Stack.Overlay(["UI/A"]);
        var g2 = _f.Stack.Overlay(["UI/A"]);
        var (first, second) = (g1.Items[0].Instance, g2.Items[0].Instance);
        // The later group closes first, so the pool's list becomes [second, first] and the next
        // spawn takes from its front.
        _f.Stack.Back(false);
        _f.Stack.Back(false);
        _f.World.Step();

        Assert.All(new[] { first, second }, go =>
        {
            Assert.True(go.IsAlive());
            Assert.False(go.ActiveSelf);
            Assert.Same(_f.Stack.Transform, go.Transform.Parent);
        });
        Assert.False(g1.container!.IsAlive());
        Assert.False(g2.container!.IsAlive());
        // Only the two parked instances remain as children, since both group containers have been
        // destroyed.
        Assert.Equal(2, _f.Stack.Transform.ChildCount);
        Assert.Equal([second, first], _f.Stack.ListOf(StackFixture.T("A"))!.Despawned);

        var reused = _f.Stack.Overlay(["UI/A"]).Items[0].Instance;

        Assert.Same(second, reused);
        Assert.True(reused.ActiveSelf);
    }

    [Fact]
    public void A_parked_instance_destroyed_behind_the_pools_back_is_logged_and_skipped()
    {
        var template = StackFixture.T("A");
        var a = _f.Stack.Spawn(template);
        var b = _f.Stack.Spawn(template);
        // Parking a first puts it at the head of the queue, so the next spawn meets the destroyed
        // instance before the live one.
        _f.Stack.Despawn(a, false);
        _f.Stack.Despawn(b, false);
        GameObject.Destroy(a);
        // The step completes the destruction, leaving a dead entry in the pool's list.
        _f.World.Step();

        var got = _f.Stack.Spawn(template);

        Assert.Same(b, got);
        Assert.Equal(["生成物体:A时出错，回收池中的一个实例为空，你是否手动的销毁了该物体"], _f.Errors);
    }

    [Fact]
    public void Despawn_of_what_the_pool_did_not_hand_out_is_ignored()
    {
        var stranger = new GameObject("stranger");
        // Even with the destroy flag set, an object the pool never spawned is left alone, and null
        // is accepted.
        _f.Stack.Despawn(stranger, true);
        _f.Stack.Despawn(null, true);
        _f.World.Step();

        Assert.True(stranger.IsAlive());
        Assert.Empty(StackLog.Journal);
    }

    [Fact]
    public void Spawn_by_path_makes_no_stack_entry()
    {
        var toast = _f.Stack.Spawn("UI/A");

        Assert.Empty(_f.Stack.Pages);
        Assert.Same(_f.Stack.Transform, toast.Transform.Parent);
        // Spawning directly raises only the spawn callback: without a group there is no show.
        Assert.Equal("A.spawn", StackLog.Take());
    }

    [Fact]
    public void BackTo_closes_down_to_the_group_and_resumes_it()
    {
        _f.Run("c A");
        var target = _f.Stack.Overlay(["UI/B"]);
        // This leaves two pages: A, B and C on the lower one, D and E on the upper.
        _f.Run("o C; c D; o E");
        // Drops the calls made while opening, so the comparison covers BackTo alone.
        StackLog.Journal.Clear();

        _f.Stack.BackTo(target, true);

        // C closes while still covered and so never resumes. B resumes twice: once with A because
        // the cover is gone, and once because C no longer lies above it in the page.
        Assert.Equal("E.close E.despawn D.close D.despawn C.close C.despawn A.resume(cover) B.resume(cover) B.resume", StackLog.Take());
        Assert.Same(target, _f.Stack.TopGroup);
        Assert.Equal("0 20", _f.Orders(_f.Stack.Pages.Peek()));
    }

    [Fact]
    public void Show_arguments_reach_the_typed_operation_and_a_mismatch_raises()
    {
        Action confirm = () => { };
        // Arguments after the paths are matched by position and type to the parameters of
        // OnUIShowArgs.
        _f.Stack.Overlay(["UI/Args"], "hello", 3, confirm);
        Assert.Equal("hello/3/True", ArgsDialog.Last);

        // One argument for three parameters fails, and so does the right number with the wrong
        // types; neither is ignored or converted.
        Assert.ThrowsAny<ArgumentException>(() => _f.Stack.Overlay(["UI/Args"], "too few"));
        Assert.ThrowsAny<ArgumentException>(() => _f.Stack.Overlay(["UI/Args"], 1, "wrong", null));
    }

    [Fact]
    public void The_stack_instance_is_cleared_only_by_its_own_destruction()
    {
        Assert.Same(_f.Stack, TestStack.Ins);
        var newer = new GameObject("Newer").AddComponent<TestStack>();
        // Creating a second stack takes over the reference at once, so destroying the older one
        // must not clear it.
        Assert.Same(newer, TestStack.Ins);

        GameObject.Destroy(_f.Stack.GameObject);
        _f.World.Step();
        Assert.Same(newer, TestStack.Ins);

        GameObject.Destroy(newer.GameObject);
        _f.World.Step();
        Assert.Null(TestStack.Ins);
    }
}
