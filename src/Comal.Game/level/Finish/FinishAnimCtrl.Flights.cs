using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

public sealed partial class FinishAnimCtrl
{
    public const string FlyCoinPath = "widget/FlyCoin";

    /// <summary>The bin of each restaurant; element r - 1 is restaurant r's.</summary>
    [Serialized] public RectTransform[] RubbishPos = [];

    private readonly Dictionary<GameObject, CoinFlight> _coinFlights = [];

    /// <summary>A coin flies along a curve to a counter in 1 s of unscaled time, so it lands during a pause too.</summary>
    public void FlyCoin(Vector3 from, Vector3 to)
    {
        if (AnimPool is null)
            return;
        var coin = AnimPool.Spawn(FlyCoinPath);
        if (!_coinFlights.TryGetValue(coin, out var flight))
            _coinFlights[coin] = flight = new CoinFlight(coin, AnimPool);
        flight.Fly(from, to);
    }

    /// <summary>The discard flight: the dish icon flies from startPos to restaurant hallIndex's bin in 0.3 s.</summary>
    public void DoFinishAnim(int dishId, Vector3 startPos, int hallIndex, Action? OnPlay, Action? OnFinish)
    {
        if (AnimPool is null)
            return;
        var icon = AnimPool.Spawn(GlobalData.OrderSpawnObj(dishId));
        // The pool hands icons back at the half scale their last flight ended in.
        var dish = icon.GetComponent<DishIcon>();
        // An icon made for a discard may serve later: its landing is made with it, not at that first serve.
        dish?.PrepareLanding(this);
        dish?.ResetToTemplate();
        dish?.SetDish(GlobalData.CurrentRes, dishId);
        var t = icon.Transform;
        t.Position = startPos;
        var end = hallIndex >= 1 && hallIndex <= RubbishPos.Length ? RubbishPos[hallIndex - 1].Position : GlobalData.cur_rubbish_pos;
        Tweening.To(() => t.Position, v => t.Position = v, end, 0.3f, t, TweenProperty.Position)
            .OnStart(() =>
            {
                OnPlay?.Invoke();
                Tweening.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(0.5f, 0.5f, 0.5f), 0.3f, t, TweenProperty.Scale);
            })
            .OnComplete(() =>
            {
                AnimPool.Despawn(icon);
                OnFinish?.Invoke();
            });
    }

    /// <summary>A stand-in of the picture under this object: its image at its world position and size, unrotated.</summary>
    private GameObject PictureCopy(GameObject picture)
    {
        var copy = new GameObject(picture.Name + "_copy");
        copy.Transform.SetParent(Transform, false);
        copy.Transform.SizeDelta = picture.Transform.Size;
        copy.Transform.LocalScale = picture.Transform.LossyScale;
        copy.Transform.Position = picture.Transform.Position;
        var source = picture.GetComponent<Image>();
        var image = copy.AddComponent<Image>();
        image.Sprite = source?.Sprite;
        image.RaycastTarget = false;
        return copy;
    }

    /// <summary>A copy of the picture flies from where it is to the published bin in 0.25 s and is destroyed there.</summary>
    public void DoCopyAnim(GameObject template, Action? finish)
    {
        var copy = PictureCopy(template);
        var t = copy.Transform;
        Tweening.To(() => t.Position, v => t.Position = v, GlobalData.cur_rubbish_pos, 0.25f, t, TweenProperty.Position)
            .OnStart(() => Tweening.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(0.5f, 0.5f, 0.5f), 0.25f, t, TweenProperty.Scale))
            .OnComplete(() =>
            {
                Destroy(copy);
                finish?.Invoke();
            });
    }
}
