using Comal.Engine.Objects;
using Comal.Engine.UI;

/// <summary>Holds the lower background pictures of the hall; no behaviour.</summary>
public sealed class BGDownManager : Component
{
    [Serialized] public RawImage[] BgDownArr = [];
}
