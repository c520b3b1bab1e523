using Comal.Engine.Objects;
using Comal.Engine.UI;

/// <summary>A restaurant's background picture on the older board: pictures and texts set in its template, no behaviour.</summary>
public sealed class MainBgRestaurant : Component
{
    [Serialized] public Image? Image1;
    [Serialized] public Image? Image2;
    [Serialized] public Image? Image3;
    [Serialized] public Image? Image4;
    [Serialized] public Text? Text1;
    [Serialized] public Text? Text2;
    [Serialized] public Text? Text3;
    [Serialized] public GameObject? LockLevel;
}
