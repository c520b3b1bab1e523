using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI.Events;

namespace Comal.Engine.UI.Widgets;

/// <summary>
/// A pressable area that calls its click listeners when pressed and released over it while interactable.
/// Kinds of button with more gestures derive from it and override the pointer handlers.
/// It tints its target graphic by state and, when asked, shrinks while pressed and springs back (unscaled time).
/// </summary>
public class Button : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float PressSeconds = 0.08f;
    private const float ReleaseSeconds = 0.25f;
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;
    private float _scaleFrom = 1f;
    private float _scaleTo = 1f;
    private float _scaleTime = -1f;
    private bool _scaleRestore;
    private Vector3 _restScale = Vector3.One;

    /// <summary>
    /// Whether presses and clicks count; a non-interactable button shows <see cref="DisabledColor"/>. Default true.
    /// </summary>
    [Serialized]
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state; the graphic on the same object when none is set.</summary>
    [Serialized] public Graphic? TargetGraphic { get; set; }

    /// <summary>How the target graphic shows the state; a colour tint by default.</summary>
    [Serialized] public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    /// <summary>The tint while idle; white leaves the picture as drawn.</summary>
    [Serialized] public Color NormalColor { get; set; } = Color.White;

    /// <summary>The tint while the pointer is over the button.</summary>
    [Serialized] public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>The tint while the button is held down.</summary>
    [Serialized] public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>The tint while the button is not interactable, half transparent by default.</summary>
    [Serialized] public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Shrinks the button to <see cref="PressedScale"/> while pressed and springs it back on release.</summary>
    [Serialized] public bool ScaleTransition { get; set; }

    /// <summary>
    /// The scale factor, of the button's resting scale, while pressed with <see cref="ScaleTransition"/>; 0.92 by
    /// default.
    /// </summary>
    [Serialized] public float PressedScale { get; set; } = 0.92f;

    /// <summary>Called on each click.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Interactable itself and not inside a canvas group that forbids interaction.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(GameObject);

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        _restScale = Transform.LocalScale;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => ApplyTint();

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        _hovered = _pressed = false;
        if (_scaleTime >= 0)
        {
            Transform.LocalScale = _restScale;
            _scaleTime = -1f;
        }
        ApplyTint();
    }

    /// <summary>Shows the highlighted tint.</summary>
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyTint();
    }

    /// <summary>Goes back to the normal tint.</summary>
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyTint();
    }

    /// <summary>Shows the pressed tint and starts the press shrink, when interactable.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        _pressed = true;
        ApplyTint();
        if (ScaleTransition)
            StartScale(PressedScale, restore: false);
    }

    /// <summary>
    /// Ends a press: back to the tint of the state and, with the scale transition, to the resting scale.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!_pressed)
            return;
        _pressed = false;
        ApplyTint();
        if (ScaleTransition)
            StartScale(1f, restore: true);
    }

    /// <summary>
    /// Calls the click listeners when interactable and enabled; derived buttons override it for other gestures.
    /// </summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable() && IsActiveAndEnabled)
            OnClick.Invoke();
    }

    private void ApplyTint()
    {
        if (Transition != ButtonTransition.ColorTint || TargetGraphic is null || !TargetGraphic.IsAlive())
            return;
        TargetGraphic.Tint = !IsInteractable() ? DisabledColor
            : _pressed ? PressedColor
            : _hovered ? HighlightedColor
            : NormalColor;
    }

    private void StartScale(float to, bool restore)
    {
        if (_scaleTime < 0 && !restore)
            _restScale = Transform.LocalScale;
        _scaleFrom = _restScale.X == 0 ? 1f : Transform.LocalScale.X / _restScale.X;
        _scaleTo = to;
        _scaleTime = 0f;
        _scaleRestore = restore;
        SetUpdateIdle(false);
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (_scaleTime < 0)
        {
            IdleWhenStill();
            return;
        }
        _scaleTime += Hosting.EngineHost.Current.Time.UnscaledDeltaTime;
        var duration = _scaleRestore ? ReleaseSeconds : PressSeconds;
        var t = Math.Min(1f, _scaleTime / duration);
        // Out-back on release overshoots a little, which reads as a spring.
        var eased = _scaleRestore ? OutBack(t) : 1f - (1f - t) * (1f - t);
        var k = _scaleFrom + (_scaleTo - _scaleFrom) * eased;
        Transform.LocalScale = new Vector3(_restScale.X * k, _restScale.Y * k, _restScale.Z);
        if (t >= 1f)
        {
            _scaleTime = -1f;
            IdleWhenStill();
        }
    }

    // Most buttons rest nearly always; a derived type may do more in its update, so only a plain button leaves.
    private void IdleWhenStill()
    {
        if (GetType() == typeof(Button))
            SetUpdateIdle(true);
    }

    private static float OutBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
