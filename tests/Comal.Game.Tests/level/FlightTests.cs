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
            var from = new Vector3(100 * ++made, 0, 0);
            fly.DoFinishAnim(0, from, 1, () => started.Add(At(from).Transform.LocalScale), null);
        }

        if (before == "discard")
            Discard();
        else
            fly.DoFinishAnim(0, Vector3.Zero, new Vector3(0, 300, 0), null);
        _w.StepSeconds(1);
        Discard();
        _w.Step();
        Discard();
        _w.StepSeconds(0.4);

        Assert.Equal(before == "discard" ? 3 : 2, started.Count);
        Assert.All(started, s => Assert.Equal(TemplateScale(), s));
    }

    // The icon that has just left its start: each discard starts somewhere else.
    private DishIcon At(Vector3 from) =>
        _w.Level.finishAnimCtrl!.AnimPool!.Transform.Children.Select(c => c.GameObject.GetComponent<DishIcon>())
            .Single(d => d is not null && d.GameObject.ActiveSelf && Vector3.Distance(d.Transform.Position, from) < 0.01f)!;
}
