/*
 * Runs small visual widgets and helpers in a headless world and checks the state they leave
 * behind. A test builds its objects in code, moves the clock through the fixture and then reads
 * the widget's fields, the log or the scene objects. Components that need their fields when they
 * wake are added to an inactive object, filled in, and activated last.
 */
using System.Numerics;
using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Game.Tests.data;

namespace Comal.Game.Tests.framework.Widgets;

[Collection(GameStateCollection.Name)]
public sealed class VisualTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case starts with its own
    /// world and an empty error list.
    /// </summary>
    private readonly WidgetFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// ShowByFunc finds its method by name from a string. Ask is private and returns bool, which it
    /// accepts; Nothing returns void and exists only to draw the "should return bool" error.
    /// </summary>
    public sealed class Answer : Component
    {
        public bool Value;

        private bool Ask() => Value;

        public void Nothing()
        {
        }
    }

    [Fact]
    public void Autoscale_shrinks_away_sleeps_then_starts_again_from_nine_tenths()
    {
        var s = new GameObject("dot").AddComponent<Autoscale>();
        s.speed = 2;
        // The checks fall at 0.35, 0.45, 0.60 and 0.80 seconds in total: still shrinking, gone and
        // asleep, still asleep, then shrinking again from at most 0.9.
        _f.StepSeconds(0.35);
        Assert.False(s.flag);
        _f.StepSeconds(0.1);
        Assert.True(s.flag);
        Assert.Equal(Vector3.Zero, s.Transform.LocalScale);
        _f.StepSeconds(0.15);
        Assert.True(s.flag);
        _f.StepSeconds(0.2);
        Assert.False(s.flag);
        Assert.InRange(s.Transform.LocalScale.X, 0.6f, 0.9f);
    }

    [Fact]
    public void Particles_replay_on_the_first_frame_and_every_ten_seconds()
    {
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        // With this off, the playing state seen after the first frame has to come from AutoPSPlay.
        ps.PlayOnAwake = false;
        var auto = go.AddComponent<AutoPSPlay>();
        auto.ps = ps;
        _f.Step();
        Assert.True(ps.IsPlaying);
        Assert.Equal(0f, auto.t, 2);
        // This stops just short of ten seconds. The next 0.2 crosses the mark and restarts the
        // count, leaving about 0.1 in t.
        _f.StepSeconds(9.9);
        Assert.True(auto.t > 9.8f);
        _f.StepSeconds(0.2);
        Assert.True(auto.t < 0.2f);
    }

    /// <summary>
    /// The target ends up active exactly when the answer equals Show, so false asked for and false
    /// answered gives an active target.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void ShowByFunc_shows_its_targets_by_the_answer(bool answer, bool show, bool active)
    {
        var source = new GameObject("src").AddComponent<Answer>();
        source.Value = answer;
        var target = new GameObject("target");
        var go = new GameObject("by");
        go.SetActive(false);
        var by = go.AddComponent<ShowByFunc>();
        (by.InvokeTarget, by.FuncName, by.Show, by.Targets) = (source, "Ask", show, [target]);
        // Waking is what runs the question: the target is checked straight afterwards, with no
        // frame stepped.
        go.SetActive(true);

        Assert.Equal(active, target.ActiveSelf);
    }

    [Theory]
    [InlineData("Missing", "ShowByFunc: Answer.Missing not found!")]
    [InlineData("Nothing", "ShowByFunc: Answer.Nothing should return bool!")]
    public void ShowByFunc_logs_an_operation_it_cannot_use(string name, string error)
    {
        var go = new GameObject("by");
        go.SetActive(false);
        var by = go.AddComponent<ShowByFunc>();
        (by.InvokeTarget, by.FuncName) = (new GameObject("src").AddComponent<Answer>(), name);
        go.SetActive(true);

        // Comparing the whole list also proves that no other warning or error was logged.
        Assert.Equal([error], _f.Errors);
    }

    /// <summary>
    /// 100 and -100 are the ends of the range that shares strings, 101 lies just past it and -7 is
    /// a negative inside it.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(-100)]
    [InlineData(101)]
    [InlineData(-7)]
    public void Fast_integer_texts_equal_the_formatted_ones(int value)
    {
        Assert.Equal(value.ToString(), value.ToStringFast());
        if (value is >= -100 and <= 100)
            Assert.Same(value.ToStringFast(), value.ToStringFast());
    }

    /// <summary>
    /// 1000 x 2400 has an aspect of 2.4, taller than the limit 2436 / 1125 (about 2.17), so the
    /// area stops at 1080 x 2339 and the top and bottom edges show. 2000 x 1000 is wider than 1440
    /// x 1920 allows, so the side edges show.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920, false, false)]
    [InlineData(1080, 2300, 1080, 2300, false, false)]
    [InlineData(1000, 2400, 1080, 2436 / 1125f * 1080, true, false)]
    [InlineData(1440, 1920, 1440, 1920, false, false)]
    [InlineData(2000, 1000, 1440, 1920, false, true)]
    public void The_play_area_fits_between_the_tallest_and_widest_aspects(int w, int h, float areaW, float areaH, bool bars, bool sides)
    {
        _f.Ui.SetScreenSize(w, h);
        var fit = NewFit();
        _f.Step(2);

        Assert.True(fit.fited);
        Assert.Equal(areaW, fit.GameArea.SizeDelta.X, 0);
        Assert.Equal(areaH, fit.GameArea.SizeDelta.Y, 0);
        Assert.Equal(bars, fit.TopEdge.GameObject.ActiveSelf && fit.BottomEdge.GameObject.ActiveSelf);
        Assert.Equal(sides, fit.LeftEdge.GameObject.ActiveSelf && fit.RightEdge.GameObject.ActiveSelf);
    }

    [Fact]
    public void Fitting_runs_again_only_when_the_pixel_size_changes()
    {
        var fit = NewFit();
        // The first fit happens in these frames, before the listener is attached, so only later
        // fits are collected.
        _f.Step(3);
        var fits = _f.Errors.Count;
        var logged = new List<string>();
        Comal.Engine.Diagnostics.Log.Written += (_, m) => { if (m.StartsWith("ScreenFit:")) logged.Add(m); };
        _f.Step(3);
        _f.Ui.SetScreenSize(600, 960);
        _f.Step(3);

        Assert.Equal(["ScreenFit: 600 x 960"], logged);
        // The fit message reached the log but not Errors, which means it was written at Info
        // level.
        Assert.Equal(fits, _f.Errors.Count);
    }

    /// <summary>
    /// The object stays inactive until the canvas and the five parts are assigned, since ScreenFit
    /// needs them once it wakes. The parts are children of the fit object itself.
    /// </summary>
    private ScreenFit NewFit()
    {
        var go = new GameObject("Fit");
        go.SetActive(false);
        go.Transform.SetParent(_f.Root.Transform, false);
        var fit = go.AddComponent<ScreenFit>();
        fit.Canvas = _f.Root.GetComponent<Canvas>()!;
        RectTransform Part(string name)
        {
            var p = new GameObject(name);
            p.Transform.SetParent(go.Transform, false);
            return p.Transform;
        }
        (fit.GameArea, fit.LeftEdge, fit.RightEdge, fit.TopEdge, fit.BottomEdge) = (Part("Game"), Part("L"), Part("R"), Part("T"), Part("B"));
        go.SetActive(true);
        return fit;
    }
}
