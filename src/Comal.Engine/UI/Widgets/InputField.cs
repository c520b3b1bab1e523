using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI.Events;
using Comal.Engine.UI.Input;

namespace Comal.Engine.UI.Widgets;

/// <summary>
/// A one-line text field. A click selects it; while selected it takes typed characters, Backspace, Delete, the
/// arrows, Home and End from the input source, and Enter or a press elsewhere ends the edit.
/// </summary>
public sealed partial class InputField : Component, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private string _text = "";
    private InputContentType _contentType;
    private Image? _caret;
    private float _blink;

    /// <summary>The text component that shows the value.</summary>
    [Serialized] public Text? TextComponent { get; set; }

    /// <summary>Shown while the value is empty.</summary>
    [Serialized] public Graphic? Placeholder { get; set; }

    /// <summary>Most characters the value may hold; 0 for no limit.</summary>
    [Serialized] public int CharacterLimit { get; set; }

    /// <summary>What the field accepts and how it shows the value; changing it redraws at once.</summary>
    [Serialized]
    public InputContentType ContentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            Refresh();
        }
    }

    /// <summary>Whether a click selects the field for editing. Default true.</summary>
    [Serialized] public bool Interactable { get; set; } = true;

    /// <summary>The colour of the caret drawn while editing.</summary>
    [Serialized] public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Seconds of one caret on-and-off cycle, unscaled.</summary>
    [Serialized] public float CaretBlinkRate { get; set; } = 1f;

    /// <summary>The caret's width in reference pixels.</summary>
    [Serialized] public float CaretWidth { get; set; } = 3f;

    /// <summary>The value; setting it raises <see cref="OnValueChanged"/> when it differs.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text)
                return;
            _text = v;
            CaretPosition = Math.Min(CaretPosition, _text.Length);
            Refresh();
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>Index in the value before which typing inserts.</summary>
    public int CaretPosition { get; private set; }

    /// <summary>Whether the field is selected and takes typed characters.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>
    /// Called with the value after every change, typed or set (not by <see cref="SetTextWithoutNotify"/>).
    /// </summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the value when an edit ends (Enter, or selection moving away).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>
    /// Sets the value without raising <see cref="OnValueChanged"/>, for filling a field from saved data.
    /// </summary>
    public void SetTextWithoutNotify(string value)
    {
        _text = Limit(value ?? "");
        CaretPosition = Math.Min(CaretPosition, _text.Length);
        Refresh();
    }

    /// <summary>Selects the field so it takes the keyboard.</summary>
    public void ActivateInputField() => EventSystem.Current.SetSelected(GameObject);

    /// <summary>Ends the edit if this field takes the keyboard; <see cref="OnEndEdit"/> is raised then.</summary>
    public void DeactivateInputField()
    {
        if (EventSystem.Current.Selected == GameObject)
            EventSystem.Current.SetSelected(null);
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        TextComponent ??= GetComponentInChildren<Text>();
        if (TextComponent is not null)
            TextComponent.SupportRichText = false;
        Refresh();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => DeactivateInputField();

    /// <summary>Selects the field for editing when interactable.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && CanvasGroup.AllowsInteraction(GameObject))
            ActivateInputField();
    }

    /// <summary>Starts editing with the caret at the end of the value.</summary>
    public void OnSelect(PointerEventData eventData)
    {
        IsFocused = true;
        CaretPosition = _text.Length;
        _blink = 0;
        Refresh();
    }

    /// <summary>Ends editing and raises <see cref="OnEndEdit"/> with the value.</summary>
    public void OnDeselect(PointerEventData eventData)
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    private string Limit(string v) => CharacterLimit > 0 && v.Length > CharacterLimit ? v[..CharacterLimit] : v;

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (!IsFocused)
            return;
        var input = EventSystem.Current.Input;
        if (input is null)
            return;
        var before = _text;
        HandleKeys(input);
        foreach (var ch in input.TypedText)
            Insert(ch);
        if (!ReferenceEquals(before, _text))
        {
            Refresh();
            OnValueChanged.Invoke(_text);
        }
        if (input.KeyPressed(Key.Enter))
        {
            DeactivateInputField();
            return;
        }
        _blink += Hosting.EngineHost.Current.Time.UnscaledDeltaTime;
        if (_caret is not null)
            _caret.Enabled = CaretBlinkRate <= 0 || _blink % CaretBlinkRate < CaretBlinkRate * 0.5f;
    }

    private void HandleKeys(IInputSource input)
    {
        var moved = false;
        if (input.KeyPressed(Key.Backspace) && CaretPosition > 0)
        {
            _text = _text.Remove(CaretPosition - 1, 1);
            CaretPosition--;
        }
        if (input.KeyPressed(Key.Delete) && CaretPosition < _text.Length)
            _text = _text.Remove(CaretPosition, 1);
        if (input.KeyPressed(Key.Left) && CaretPosition > 0)
            (CaretPosition, moved) = (CaretPosition - 1, true);
        if (input.KeyPressed(Key.Right) && CaretPosition < _text.Length)
            (CaretPosition, moved) = (CaretPosition + 1, true);
        if (input.KeyPressed(Key.Home))
            (CaretPosition, moved) = (0, true);
        if (input.KeyPressed(Key.End))
            (CaretPosition, moved) = (_text.Length, true);
        if (moved)
        {
            _blink = 0;
            PlaceCaret();
        }
    }

    private void Insert(char ch)
    {
        if (char.IsControl(ch) || (CharacterLimit > 0 && _text.Length >= CharacterLimit))
            return;
        _text = _text.Insert(CaretPosition, ch.ToString());
        CaretPosition++;
        _blink = 0;
    }
}
