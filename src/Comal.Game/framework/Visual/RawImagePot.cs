using System.Numerics;
using Comal.Engine.Objects;

/// <summary>Gives a raw image back its original size, anchored at one point.</summary>
public sealed class RawImagePot : Component
{
    [Serialized] public Vector2 OriginSize = new(100, 100);

    public void SetOriginSize()
    {
        Transform.AnchorMax = Transform.AnchorMin;
        Transform.SizeDelta = OriginSize;
    }
}
