/*
 * Pushes the field's value into its text component, toggles the placeholder and positions the
 * caret. Refresh runs after a change of value, content type or focus, and ends in PlaceCaret,
 * which caret key moves also call directly. The caret object is created on first need and reused
 * while alive.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;

namespace Comal.Engine.UI.Widgets;

public sealed partial class InputField
{
    /// <summary>What the text component shows: the value, or stars for a password.</summary>
    public string DisplayText => _contentType == InputContentType.Password ? new string('*', _text.Length) : _text;

    private void Refresh()
    {
        if (TextComponent is not null)
            TextComponent.Content = DisplayText;
        if (Placeholder is not null)
            Placeholder.Enabled = _text.Length == 0;
        PlaceCaret();
    }

    /// <summary>Puts the caret after the character before it, on the text's one line.</summary>
    private void PlaceCaret()
    {
        var text = TextComponent;
        // Property setters can get here while the component is still in the Created state; no
        // caret is made then.
        if (text is null || State == ComponentState.Created)
            return;
        if (_caret is null || !_caret.IsAlive())
        {
            var go = new GameObject("Caret");
            go.Transform.SetParent(text.Transform, false);
            _caret = go.AddComponent<Image>();
            _caret.RaycastTarget = false;
        }
        _caret.Color = CaretColor;
        _caret.GameObject.SetActive(IsFocused);
        if (!IsFocused)
            return;

        // Measuring the displayed string makes a password's caret follow the stars; it is as long
        // as the value, so CaretPosition fits both.
        var display = DisplayText;
        var metrics = Fonts.Metrics;
        var size = text.FontSize;
        var prefix = 0f;
        var whole = 0f;
        for (var i = 0; i < display.Length; i++)
        {
            var advance = metrics.Advance(display[i], size, text.Bold);
            if (i < CaretPosition)
                prefix += advance;
            whole += advance;
        }
        var r = text.Transform.Rect;
        var a = (int)text.Alignment;
        // TextAnchor runs in rows of three: MiddleRight is 5, giving hk 1 and vk 0.5.
        float hk = (a % 3) * 0.5f, vk = (a / 3) * 0.5f;
        var step = metrics.LineHeight(size, text.Bold) * text.LineSpacing;
        var x = r.X + (r.Width - whole) * hk + prefix;
        // Y grows upward: with height 40, step 20 and vk 1, the caret's centre lies 30 below the
        // top edge, mid-line on the bottom line.
        var y = r.YMax - (r.Height - step) * vk - step * 0.5f;
        var t = _caret.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0.5f);
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = new Vector2(CaretWidth, size);
        t.LocalPosition = new Vector3(x, y, 0);
    }
}
