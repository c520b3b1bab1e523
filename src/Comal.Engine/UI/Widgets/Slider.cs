using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI.Events;
using Comal.Engine.UI.Widgets;

namespace Comal.Engine.UI.Widgets;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle that grows with it and a handle placed at
/// it, and set by pressing or dragging along the handle's (or else the fill's) parent rectangle.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float _minValue;
    private float _maxValue = 1;
    private bool _wholeNumbers;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;
    private Vector2 _grabOffset;

    /// <summary>Raised with the new value when it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Whether presses and drags set the value. Default true.</summary>
    [Serialized]
    public bool Interactable { get; set; } = true;

    /// <summary>Which way the value grows; left to right by default.</summary>
    [Serialized]
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>The value at the start of the axis; the value is kept in range when it changes.</summary>
    [Serialized]
    public float MinValue { get => _minValue; set { _minValue = value; Set(_value, true); UpdateVisuals(); } }

    /// <summary>The value at the end of the axis; 1 by default. The value is kept in range when it changes.</summary>
    [Serialized]
    public float MaxValue { get => _maxValue; set { _maxValue = value; Set(_value, true); UpdateVisuals(); } }

    /// <summary>Values are rounded to whole numbers.</summary>
    [Serialized]
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); UpdateVisuals(); } }

    /// <summary>The value, kept between the minimum and maximum.</summary>
    [Serialized]
    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a share of the range: 0 at the minimum, 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0 : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0, 1);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0, 1);
    }

    /// <summary>Stretched from the start of the axis up to the value.</summary>
    [Serialized]
    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }

    /// <summary>Placed at the value across the whole height (or width) of its parent.</summary>
    [Serialized]
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Sets the value (clamped and rounded as usual) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float input, bool notify)
    {
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var value = Math.Clamp(input, lo, hi);
        if (_wholeNumbers)
            value = MathF.Round(value);
        if (value == _value)
            return;
        _value = value;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => UpdateVisuals();

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Axis;
        if (_fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
                min = With(min, axis, 1 - n);
            else
                max = With(max, axis, n);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect is not null)
        {
            var at = Reversed ? 1 - n : n;
            _handleRect.AnchorMin = With(Vector2.Zero, axis, at);
            _handleRect.AnchorMax = With(Vector2.One, axis, at);
        }
    }

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    /// <summary>
    /// Takes the press-time drag set-up so it does not reach a scroll view above, whose coasting it would stop.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    /// <summary>
    /// Sets the value under the pointer, keeping the grabbed point when the press lands on the handle.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!CanDrag())
            return;
        _grabOffset = Vector2.Zero;
        if (_handleRect is not null)
        {
            // Pressing on the handle keeps the point grabbed under the pointer instead of jumping the handle.
            var local = RectTransformUtility.ScreenToLocal(_handleRect, eventData.Position);
            if (_handleRect.Rect.Contains(local))
                _grabOffset = local - _handleRect.Rect.Center;
        }
        UpdateDrag(eventData);
    }

    /// <summary>Follows the pointer along the axis.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (CanDrag())
            UpdateDrag(eventData);
    }

    private bool CanDrag() => Interactable && IsActiveAndEnabled;

    private void UpdateDrag(PointerEventData eventData)
    {
        var area = _handleRect?.Parent ?? _fillRect?.Parent ?? Transform;
        var rect = area.Rect;
        var local = RectTransformUtility.ScreenToLocal(area, eventData.Position) - _grabOffset;
        var axis = Axis;
        var size = axis == 0 ? rect.Width : rect.Height;
        if (size <= 0)
            return;
        var n = Math.Clamp(((axis == 0 ? local.X - rect.X : local.Y - rect.Y)) / size, 0, 1);
        NormalizedValue = Reversed ? 1 - n : n;
    }
}
