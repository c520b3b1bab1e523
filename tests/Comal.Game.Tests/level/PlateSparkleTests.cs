/*
 * Cooks a muffin in the first level, taps it onto a plate and follows the sparkle that appears.
 * Sparkles are found by name under the effect pool and told apart by their active flag, so one
 * that has gone back is inactive but still alive. Their life runs on scaled game time, which the
 * pause test stops through the global time scale.
 */
using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.Scripting;
using Comal.Engine.Time;
using Comal.Engine.UI.Widgets;

namespace Comal.Game.Tests.level;

/// <summary>Food landing on a plate twinkles: a sparkle from the level's effect pool that goes back by itself.</summary>
public sealed class PlateSparkleTests : IDisposable
{
    private readonly LevelWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// A station answers through its own onClick, so it is looked for before the ordinary Button.
    /// </summary>
    private void Tap(string path)
    {
        var target = ObjectPaths.Find(_w.Game.World.Host, path)!;
        if (target.GetComponent<StationButton>() is { } station)
            station.onClick.Invoke();
        else
            target.GetComponent<Button>()!.OnClick.Invoke();
    }

    private List<GameObject> Sparkles(bool active) =>
        ObjectPaths.FindAll(_w.Game.World.Host, "**/AnimPool/SparkleBlue").Where(s => s.ActiveSelf == active).ToList();

    /// <summary>A muffin cooked on the griddle and tapped onto the plate, as a player does in the first level.</summary>
    private void MuffinOntoPlate()
    {
        _w.Start(1, 1);
        _w.StepSeconds(3);
        Tap("**/Kitchen/MuffinBtn");
        _w.StepSeconds(5.5);
        // Nothing may sparkle before the tap, so the single active sparkle found later belongs to
        // this plating.
        Assert.Empty(Sparkles(active: true));
        Tap("**/ComalGroup/Slot0");
        _w.Step();
    }

    [Fact]
    public void A_plated_dish_sparkles_and_the_sparkle_goes_back_to_the_pool_after_two_seconds()
    {
        MuffinOntoPlate();
        var sparkle = Assert.Single(Sparkles(active: true));
        _w.Step(3);
        Assert.True(sparkle.GetComponent<ParticleSystem>()!.ParticleCount > 0);

        // Brackets the two-second life: 1.8 s and a few frames fall short of it, 0.3 s more passes
        // it.
        _w.StepSeconds(1.8);
        Assert.True(sparkle.ActiveSelf);
        _w.StepSeconds(0.3);
        Assert.False(sparkle.ActiveSelf);
        Assert.True(sparkle.IsAlive());
        Assert.Contains(sparkle, Sparkles(active: false));
    }

    [Fact]
    public void A_paused_level_holds_the_sparkle()
    {
        MuffinOntoPlate();
        var sparkle = Assert.Single(Sparkles(active: true));
        GameTime.TimeScale = 0;
        // Five seconds is longer than the whole life, so only the pause can keep the sparkle
        // active.
        _w.StepSeconds(5);
        Assert.True(sparkle.ActiveSelf);
        GameTime.TimeScale = 1;
        _w.StepSeconds(2.1);
        Assert.False(sparkle.ActiveSelf);
    }
}
