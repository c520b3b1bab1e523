/*
 * Runs the component shortcuts by name through one shared test. Make builds an image with a canvas
 * group on a real canvas, Start turns a name into the matching shortcut call, and the test starts
 * it twice and looks at what the manager still holds. No frame is stepped, so replacement has to
 * happen when the second tween is created.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tests.UI;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

namespace Comal.Engine.Tests.Tweens;

/// <summary>
/// The component shortcuts target their component: a second one on the same property replaces the first, and
/// killing the component's tweens stops it.
/// </summary>
public sealed class TweenShortcutTests : TweenTestBase, IDisposable
{
    /// <summary>
    /// Field initialisers of a derived class run before the base constructor, so the fixture is
    /// built before Manager becomes the current tween manager.
    /// </summary>
    private readonly UiFixture _ui = new();

    private sealed record Subject(Image Image, CanvasGroup Group)
    {
        public RectTransform T => Image.Transform;
    }

    /// <summary>
    /// A name added here needs an arm in Start. If it targets something other than the transform,
    /// it also needs a case in the test's target choice.
    /// </summary>
    public static TheoryData<string> Shortcuts =>
    [
        "move", "local move", "local move x", "local move y", "scale", "local rotate", "fade group", "fade graphic",
    ];

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void A_shortcut_replaces_the_one_before_on_its_property_and_dies_with_its_component(string shortcut)
    {
        var subject = Make("s");
        var first = Start(shortcut, subject);
        var second = Start(shortcut, subject);
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        // The target is the component the shortcut was called on: the group, the image, or the
        // transform for the remaining names. The kill count of 1 on the next line shows that the
        // replaced tween is no longer registered.
        Assert.True(Manager.IsTweening(shortcut == "fade group" ? subject.Group : shortcut == "fade graphic" ? subject.Image : subject.T));
        Assert.Equal(1, Manager.Kill(shortcut == "fade group" ? subject.Group : shortcut == "fade graphic" ? subject.Image : subject.T));
        Assert.False(second.IsActive);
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

    /// <summary>
    /// Returns the base Tween because the shortcuts animate different value types. Both calls for a
    /// subject use the same end and duration, so only the shared property can cause the
    /// replacement.
    /// </summary>
    private static Tween Start(string shortcut, Subject s)
    {
        var t = s.T;
        var to = new Vector3(120.5f, -33.25f, 2f);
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

    /// <summary>
    /// Listing IDisposable again on this class lets it take over the interface call, which the base
    /// method, not being virtual, would otherwise receive. The inner Dispose() binds to the public
    /// base method, so it does not recurse, and it restores the previous manager after the UI is
    /// gone.
    /// </summary>
    void IDisposable.Dispose()
    {
        _ui.Dispose();
        Dispose();
    }
}
