using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tests.UI;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

namespace Comal.Engine.Tests.Tweens;

/// <summary>
/// The component shortcuts set their property themselves; frame for frame they must set, bit for bit, what the same
/// tween through a setter delegate sets, and still replace and be killed by their component.
/// </summary>
public sealed class TweenShortcutTests : TweenTestBase, IDisposable
{
    private readonly UiFixture _ui = new();

    private sealed record Subject(Image Image, CanvasGroup Group)
    {
        public RectTransform T => Image.Transform;
    }

    public static TheoryData<string> Shortcuts =>
    [
        "move", "local move", "local move x", "local move y", "scale", "local rotate", "fade group", "fade graphic",
    ];

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void A_shortcut_sets_what_the_same_tween_through_a_setter_sets(string shortcut)
    {
        var direct = Make("direct");
        var plain = Make("plain");
        var frames = new[] { 0.02f, 0.05f, 1 / 60f, 0.1f, 0.3f, 1 / 60f, 0.25f, 0.5f, 0.4f, 1f };

        foreach (var from in new[] { false, true })
        {
            var a = Configure(Start(shortcut, direct, viaSetter: false), from);
            var b = Configure(Start(shortcut, plain, viaSetter: true), from);
            var seenDirect = new List<string> { Read(shortcut, direct) };
            var seenPlain = new List<string> { Read(shortcut, plain) };
            foreach (var delta in frames)
            {
                Step(delta);
                seenDirect.Add(Read(shortcut, direct));
                seenPlain.Add(Read(shortcut, plain));
            }
            Assert.Equal(seenPlain, seenDirect);
            Assert.Equal(b.IsComplete, a.IsComplete);
            Assert.InRange(seenDirect.Distinct().Count(), 4, int.MaxValue);
        }
    }

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void A_shortcut_replaces_the_one_before_on_its_property_and_dies_with_its_component(string shortcut)
    {
        var subject = Make("s");
        var first = Start(shortcut, subject, viaSetter: false);
        var second = Start(shortcut, subject, viaSetter: false);
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Assert.True(Manager.IsTweening(shortcut == "fade group" ? subject.Group : shortcut == "fade graphic" ? subject.Image : subject.T));
        Assert.Equal(1, Manager.Kill(shortcut == "fade group" ? subject.Group : shortcut == "fade graphic" ? subject.Image : subject.T));
        Assert.False(second.IsActive);
    }

    private static Tween Configure(Tween tween, bool from)
    {
        tween.SetEase(Ease.OutBack).SetDelay(0.05f).SetLoops(3, LoopType.Yoyo);
        if (from)
        {
            switch (tween)
            {
                case Tweener<Vector3> v:
                    v.From(new Vector3(-7.25f, 3.5f, 0.5f));
                    break;
                case Tweener<float> f:
                    f.From(0.125f);
                    break;
            }
        }
        return tween;
    }

    private Subject Make(string name)
    {
        // A turned and scaled parent, so world and local positions differ.
        var holder = _ui.Box(_ui.Canvas(name), name + " holder", new Vector2(13.37f, -41.1f), new Vector2(300, 200));
        holder.Transform.LocalRotation = 33f;
        holder.Transform.LocalScale = new Vector3(1.5f, 0.75f, 1f);
        var image = _ui.Box(holder, name, new Vector2(-20.25f, 7.5f), new Vector2(90.5f, 60.25f));
        image.Color = new Comal.Engine.Rendering.Color(0.2f, 0.4f, 0.6f, 0.9f);
        var group = image.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.7f;
        return new Subject(image, group);
    }

    private static Tween Start(string shortcut, Subject s, bool viaSetter)
    {
        var t = s.T;
        var to = new Vector3(120.5f, -33.25f, 2f);
        if (!viaSetter)
        {
            return shortcut switch
            {
                "move" => t.DOMove(to, 0.6f),
                "local move" => t.DOLocalMove(to, 0.6f),
                "local move x" => t.DOLocalMoveX(77.7f, 0.6f),
                "local move y" => t.DOLocalMoveY(-12.3f, 0.6f),
                "scale" => t.DOScale(new Vector3(1.7f, 0.3f, 1f), 0.6f),
                "local rotate" => t.DOLocalRotate(-360f, 0.6f),
                "fade group" => s.Group.DOFade(0.05f, 0.6f),
                "fade graphic" => s.Image.DOFade(0.05f, 0.6f),
                _ => throw new ArgumentException(shortcut),
            };
        }
        var g = s.Group;
        var i = s.Image;
        return shortcut switch
        {
            "move" => Tweening.To(() => t.Position, p => t.Position = p, to, 0.6f, t, TweenProperty.Position),
            "local move" => Tweening.To(() => t.LocalPosition, p => t.LocalPosition = p, to, 0.6f, t, TweenProperty.LocalPosition),
            "local move x" => Tweening.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, 77.7f, 0.6f, t, TweenProperty.LocalPositionX),
            "local move y" => Tweening.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, -12.3f, 0.6f, t, TweenProperty.LocalPositionY),
            "scale" => Tweening.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(1.7f, 0.3f, 1f), 0.6f, t, TweenProperty.Scale),
            "local rotate" => Tweening.To(() => t.LocalRotation, r => t.LocalRotation = r, -360f, 0.6f, t, TweenProperty.LocalRotation),
            "fade group" => Tweening.To(() => g.Alpha, a => g.Alpha = a, 0.05f, 0.6f, g, TweenProperty.Alpha),
            "fade graphic" => Tweening.To(() => i.Color.A, a => i.Color = i.Color with { A = a }, 0.05f, 0.6f, i, TweenProperty.Alpha),
            _ => throw new ArgumentException(shortcut),
        };
    }

    private static string Read(string shortcut, Subject s) => shortcut switch
    {
        "move" => Bits(s.T.Position),
        "local move" or "local move x" or "local move y" => Bits(s.T.LocalPosition),
        "scale" => Bits(s.T.LocalScale),
        "local rotate" => Bits(s.T.LocalRotation),
        "fade group" => Bits(s.Group.Alpha),
        "fade graphic" => Bits(s.Image.Color.A),
        _ => throw new ArgumentException(shortcut),
    };

    private static string Bits(Vector3 v) => $"{Bits(v.X)} {Bits(v.Y)} {Bits(v.Z)}";

    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8");

    void IDisposable.Dispose()
    {
        _ui.Dispose();
        Dispose();
    }
}
