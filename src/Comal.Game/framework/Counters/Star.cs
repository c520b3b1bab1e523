using Comal.Engine.Objects;

/// <summary>One star of a row: a lit and an unlit picture, one shown at a time.</summary>
public sealed class Star : Component
{
    [Serialized] public GameObject? Active;
    [Serialized] public GameObject? Unactive;

    protected override void Awake() => SetActive(true);

    public void SetActive(bool isActive)
    {
        Active?.SetActive(isActive);
        Unactive?.SetActive(!isActive);
    }
}
