/*
 * Drives buttons and input fields through simulated pointer and keyboard input, so the event
 * system is tested along with the widgets. Each test puts a widget at the centre of one canvas,
 * queues input on the fixture and steps the world so that the input is handled. It then reads the
 * widget's state or the events its listeners collected. Input set without a following step has not
 * reached the widget yet.
 */
using System.Numerics;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Input;
using Comal.Engine.UI.Widgets;

namespace Comal.Engine.Tests.UI;

public class WidgetTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Canvas _canvas;

    public WidgetTests() => _canvas = _ui.Canvas("c");

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The button goes on the same object as its image. The 200 x 100 box is centred, so a click at
    /// world zero lands on it.
    /// </summary>
    private (Button Button, Image Image) MakeButton()
    {
        var image = _ui.Box(_canvas, "button", Vector2.Zero, new Vector2(200, 100));
        return (image.GameObject.AddComponent<Button>(), image);
    }

    [Fact]
    public void Button_calls_its_listeners_on_click_while_interactable()
    {
        var (button, _) = MakeButton();
        var clicks = new List<string>();
        // Kept in a variable because RemoveListener needs the same delegate that was added.
        Action first = () => clicks.Add("first");
        button.OnClick.AddListener(first);
        button.OnClick.AddListener(() => clicks.Add("second"));

        _ui.Click(Vector2.Zero);
        button.OnClick.RemoveListener(first);
        _ui.Click(Vector2.Zero);
        button.Interactable = false;
        _ui.Click(Vector2.Zero);
        button.Interactable = true;
        // The button itself is interactable again here; the group alone must be enough to block
        // the click.
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        _ui.Click(Vector2.Zero);
        // The first click reaches both listeners, the second only the one that is left, and the
        // two blocked clicks add nothing.
        Assert.Equal(["first", "second", "second"], clicks);

        button.OnClick.RemoveAllListeners();
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void Button_tints_its_graphic_by_state()
    {
        var (button, image) = MakeButton();
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.HighlightedColor = new Color(0.9f, 0.9f, 0.9f);
        _ui.Step();
        // The pointer has not been moved onto the button yet, so this is the normal state.
        Assert.Equal(Color.White, image.Tint);

        var at = _ui.ScreenOf(Vector2.Zero);
        _ui.Input.MoveTo(at);
        _ui.Step();
        Assert.Equal(button.HighlightedColor, image.Tint);
        _ui.Input.Press(at);
        _ui.Step();
        Assert.Equal(button.PressedColor, image.Tint);
        _ui.Input.Release(at);
        _ui.Step();
        // The pointer is still over the button after the release, so the tint goes back to
        // highlighted and not to white.
        Assert.Equal(button.HighlightedColor, image.Tint);
        button.Interactable = false;
        // Read without a step: setting Interactable updates the tint at once.
        Assert.Equal(button.DisabledColor, image.Tint);
        // The states change only Tint; the image's own Color keeps its value throughout.
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void Button_shrinks_while_pressed_and_springs_back()
    {
        var (button, image) = MakeButton();
        button.ScaleTransition = true;
        var at = _ui.ScreenOf(Vector2.Zero);
        _ui.Input.Press(at);
        _ui.Step(10);
        // Ten frames are enough for the shrink to finish, and the scale then holds at 0.92 while
        // the press lasts.
        Assert.Equal(0.92f, image.Transform.LocalScale.X, 4);

        _ui.Input.Release(at);
        _ui.Step(8);
        Assert.True(image.Transform.LocalScale.X > 1f, "overshoots on the way back");
        _ui.Step(20);
        // Exact equality: the spring has to end on a scale of one and not merely come near it.
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
    }

    /// <summary>
    /// Builds a 400 x 80 field with a text child and a placeholder child. Only the placeholder is
    /// assigned; the field finds its TextComponent by itself. A limit of 0 doesn't restrict the
    /// length.
    /// </summary>
    private InputField MakeField(InputContentType type = InputContentType.Standard, int limit = 0)
    {
        var box = _ui.Box(_canvas, "field", Vector2.Zero, new Vector2(400, 80));
        var label = _ui.Node(box, "text");
        label.Transform.SizeDelta = new Vector2(380, 60);
        label.AddComponent<Text>().FontSize = 40;
        var placeholder = _ui.Node(box, "placeholder").AddComponent<Text>();
        placeholder.Content = "Name";
        var field = box.GameObject.AddComponent<InputField>();
        field.Placeholder = placeholder;
        field.ContentType = type;
        field.CharacterLimit = limit;
        return field;
    }

    [Fact]
    public void Input_field_takes_typed_text_after_a_click_and_ends_the_edit_on_enter()
    {
        var field = MakeField(limit: 6);
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);

        // The field has no focus yet, so this text must be dropped and not kept for the later
        // click.
        _ui.Input.Type("ignored");
        _ui.Step();
        Assert.Equal("", field.Text);

        _ui.Click(Vector2.Zero);
        Assert.True(field.IsFocused);
        _ui.Input.Type("abc");
        _ui.Step();
        // Moves the caret from the end to between b and c, so the backspace removes b and leaves
        // "ac" with the caret after a.
        _ui.Input.PressKey(Key.Left);
        _ui.Step();
        _ui.Input.PressKey(Key.Backspace);
        _ui.Step();
        // Two characters plus these four reach the limit of 6 exactly, and they go in at the
        // caret, before the c.
        _ui.Input.Type("XYZW");
        _ui.Step();
        Assert.Equal("aXYZWc", field.Text);
        Assert.False(field.Placeholder!.Enabled);
        Assert.Equal("aXYZWc", field.TextComponent!.Content);

        _ui.Input.PressKey(Key.Enter);
        _ui.Step();
        Assert.False(field.IsFocused);
        // One event for each step that changed the text; moving the caret reports nothing.
        Assert.Equal(["abc", "ac", "aXYZWc"], changes);
        Assert.Equal(["aXYZWc"], ends);
    }

    [Fact]
    public void Password_field_shows_stars_and_a_press_elsewhere_ends_the_edit()
    {
        var field = MakeField(InputContentType.Password);
        var ends = 0;
        field.OnEndEdit.AddListener(_ => ends++);
        _ui.Click(Vector2.Zero);
        _ui.Input.Type("pw1");
        _ui.Step();
        Assert.Equal("***", field.TextComponent!.Content);
        // The stars are only shown; Text still holds what was typed.
        Assert.Equal("pw1", field.Text);

        // Well outside the field, which reaches only 40 above and below the centre.
        _ui.Click(new Vector2(0, 600));
        Assert.False(field.IsFocused);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Caret_sits_after_the_character_before_it()
    {
        // Fonts.Metrics is static and outlives this test, so it is put back in the finally block
        // even when an assert fails.
        var previous = Fonts.Metrics;
        // Half the font size of 40 makes each character 20 wide, so the caret's place doesn't
        // depend on a real font.
        Fonts.Metrics = new FixedFontMetrics(0.5f);
        try
        {
            var field = MakeField();
            field.TextComponent!.Alignment = TextAnchor.MiddleLeft;
            _ui.Click(Vector2.Zero);
            _ui.Input.Type("abcd");
            _ui.Step();
            _ui.Input.PressKey(Key.Home);
            _ui.Step();
            _ui.Input.PressKey(Key.Right);
            _ui.Step();
            var caret = field.TextComponent.Transform.Find("Caret")!;
            Assert.True(caret.GameObject.ActiveSelf);
            // Left edge of the 380 wide text at -190, one 20 wide character in.
            Assert.Equal(-170, caret.LocalPosition.X, 3);
        }
        finally
        {
            Fonts.Metrics = previous;
        }
    }
}
