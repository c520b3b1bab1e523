using Comal.Engine.Objects;

/// <summary>Tells the statistics store where it stands, so fly-ins can find their targets by key.</summary>
public sealed class RegisterPosition : Component
{
    [Serialized] public string key = "";

    protected override void Start() => DataStorage.Instance?.RegisterPosition(key, Transform.Position);
}
