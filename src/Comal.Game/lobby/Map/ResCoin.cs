using Comal.Engine.Objects;
using Comal.Engine.UI;

/// <summary>The coin badge of a building on the map: lit while the restaurant's offline coins can be collected.</summary>
public sealed class ResCoin : Component
{
    [Serialized] public Image? image;
    public ResType type;

    /// <summary>Sets <see cref="type"/> from a template, where "type" names the component.</summary>
    [Serialized] public ResType Restaurant { get => type; set => type = value; }

    public float t;
    public RestaurantData? resData;

    protected override void Awake()
    {
        if (image is not null)
            image.Enabled = false;
        resData = DataStorage.Instance?.Record(type);
    }

    protected override void Update()
    {
        if (resData is not { isUnlock: true } record || image is null)
            return;
        t -= Comal.Engine.Time.GameTime.DeltaTime;
        if (t >= 0)
            return;
        t = 1;
        image.Enabled = record.coinTimeStamp - WallClock.UtcTicks < 0;
    }
}
