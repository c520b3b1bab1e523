using Comal.Engine.Objects;

/// <summary>The anchor points on the lobby map that the walking figures head for.</summary>
public sealed class LobbyScenePos : Component
{
    [Serialized] public RectTransform[] posArr = [];
}
