using Comal.Engine.Objects;
using Comal.Engine.UI;

/// <summary>The coin badge of a building on the map: lit while the restaurant's offline coins can be collected.</summary>
public sealed class ResCoin : Component
{
    [Serialized] public Image? image;
    [Serialized] public ResType type;

    public float t;
    public RestaurantData? resData;

    protected override void Awake()
    {
        if (image is not null)
            image.Enabled = false;
        resData = DataStorage.Instance?.RestaurantDatas[(int)type - 1];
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
