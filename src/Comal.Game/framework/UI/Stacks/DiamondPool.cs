using Comal.Engine.Objects;
using VUI;

/// <summary>The lobby's pool of flying diamond pictures; only spawned from and despawned into, never stacked.</summary>
public partial class DiamondPool : UIMod<DiamondPool>
{
    /// <summary>Where the piggy bank's diamonds fly to.</summary>
    [Serialized] public RectTransform? pigDiaPos;
}
