using Comal.Engine.Objects;

/// <summary>A row of stars lit up to <see cref="Value"/>, reporting every assignment with the old and new value.</summary>
public sealed class StarGroup : Component
{
    public delegate void ValueChange(int oldValue, int newValue);

    [Serialized] public Star[] Stars = [];
    public int _value;
    public event ValueChange? valueChange;

    public int Value
    {
        get => _value;
        set
        {
            var old = _value;
            _value = value;
            for (var i = 0; i < Stars.Length; i++)
                Stars[i].SetActive(i < value);
            valueChange?.Invoke(old, value);
        }
    }

    public void OnStarClick(int index) => Value = index + 1;
}
