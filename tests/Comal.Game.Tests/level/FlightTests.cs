/*
 * Sends dish icons through the level's finishAnimCtrl and checks their scale, landing point,
 * return to the pool and callbacks. One overload of DoFinishAnim discards a dish and reports both
 * start and landing; the other serves it to a given point and calls back once at the end. At finds
 * a flying icon among the pool's children by its position, so it has to be called while the icon
 * is at or near its start.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Templates;

namespace Comal.Game.Tests.level;

public sealed class FlightTests : IDisposable
{
    private readonly LevelWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static Vector3 TemplateScale()
    {
        // Reads the scale from a fresh copy that no flight has touched, then destroys it at once
        // so it does not stay in the scene.
        var copy = Template.Load(DishIcon.TemplatePath)!.Instantiate();
        var scale = copy.Transform.LocalScale;
        EngineObject.DestroyImmediate(copy);
        return scale;
    }

    [Theory]
    [InlineData("discard")]
    [InlineData("serve")]
    public void A_discard_flight_starts_its_icon_at_the_templates_scale_whatever_flew_before(string before)
    {
        _w.Start(1, 5);
        var fly = _w.Level.finishAnimCtrl!;
        var started = new List<Vector3>();
        var made = 0;
        void Discard()
        {
            // Starts at 100, 200 and 300 keep the flights apart, so At finds exactly one icon.
            var from = new Vector3(100 * ++made, 0, 0);
            // The scale is read in the start callback, before the flight can change it.
            fly.DoFinishAnim(0, from, 1, () => started.Add(At(from).Transform.LocalScale), null);
        }

        if (before == "discard")
            Discard();
        else
            fly.DoFinishAnim(0, Vector3.Zero, new Vector3(0, 300, 0), null);
        // One second is enough for either kind of flight to end and put its used icon back in the
        // pool.
        _w.StepSeconds(1);
        Discard();
        _w.Step();
        // The first discard is still in the air, so the two must use different icons.
        Discard();
        _w.StepSeconds(0.4);

        // A serve flight has no start callback, so it adds nothing to the list.
        Assert.Equal(before == "discard" ? 3 : 2, started.Count);
        Assert.All(started, s => Assert.Equal(TemplateScale(), s));
    }

    // The icon that has just left its start (each flight of a test starts somewhere else), or that is leaving it.
    private DishIcon At(Vector3 from, bool moving = false) =>
        _w.Level.finishAnimCtrl!.AnimPool!.Transform.Children.Select(c => c.GameObject.GetComponent<DishIcon>())
            .Single(d => d is not null && d.GameObject.ActiveSelf && Vector3.Distance(d.Transform.Position, from) < (moving ? 100f : 0.01f))!;

    [Fact]
    public void A_discard_flight_lands_on_the_bin_in_three_tenths_goes_back_to_the_pool_and_calls_back()
    {
        _w.Start(1, 5);
        var fly = _w.Level.finishAnimCtrl!;
        var from = new Vector3(250, -400, 0);
        DishIcon? icon = null;
        var landed = new List<(Vector3 At, bool Active)>();
        // The landing callback records the icon's state at that very moment, which shows whether
        // it went back to the pool before the call.
        fly.DoFinishAnim(0, from, 1, () => icon = At(from), () => landed.Add((icon!.Transform.Position, icon.GameObject.ActiveSelf)));

        _w.StepSeconds(0.25);
        Assert.Empty(landed);
        _w.StepSeconds(0.1);

        // The level scene names no bins of its own: the flight goes to the bin the hall board shows.
        var bin = HallOneBoard.Ins!.rubbish_pos!.Position;
        var (at, active) = Assert.Single(landed);
        // A bin at the origin would let a position that was never set pass.
        Assert.NotEqual(Vector3.Zero, bin);
        Assert.True(Vector3.Distance(bin, at) < 0.01f);
        Assert.False(active);
    }

    [Fact]
    public void A_serve_flight_calls_back_half_a_second_after_it_lands_with_its_icon_back_in_the_pool()
    {
        _w.Start(1, 5);
        var fly = _w.Level.finishAnimCtrl!;
        var end = new Vector3(-200, 300, 0);
        var calls = 0;
        fly.DoFinishAnim(0, Vector3.Zero, end, () => calls++);
        _w.Step();
        // After one step the icon has already moved, hence the wider search distance.
        var icon = At(Vector3.Zero, moving: true);

        // The icon lands after about 0.3 s and the callback follows at about 0.8 s, so here it has
        // arrived but not yet reported.
        _w.StepSeconds(0.75);
        Assert.Equal(0, calls);
        Assert.True(Vector3.Distance(end, icon.Transform.Position) < 0.01f);
        _w.StepSeconds(0.1);

        Assert.Equal(1, calls);
        Assert.False(icon.GameObject.ActiveSelf);
    }
}
