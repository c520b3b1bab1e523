using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

public sealed partial class FinishAnimCtrl
{
    public const float TrayCopyTime = 0.5f;
    public const float TrayCopyScaleUnderParent = 0.45f;

    private static readonly List<Image> CopyImages = [];

    /// <summary>
    /// The discard flight of an assembly station: a copy of the station with every picture it shows flies from
    /// <paramref name="startPos"/> to the published bin in 0.5 s and is destroyed there.
    /// </summary>
    public void FinishAnimTrayVersionOne(GameObject picture, Vector3 startPos, Action? onEnd) =>
        FlyTrayCopy(TrayCopy(picture, Transform, 1f), startPos, onEnd);

    /// <summary>As the other overload, with the copy scaled to 0.45 under the given parent.</summary>
    public void FinishAnimTrayVersionOne(GameObject picture, Vector3 startPos, RectTransform parent, Action? onEnd) =>
        FlyTrayCopy(TrayCopy(picture, parent, TrayCopyScaleUnderParent), startPos, onEnd);

    private static void FlyTrayCopy(GameObject copy, Vector3 startPos, Action? onEnd)
    {
        var t = copy.Transform;
        t.Position = startPos;
        Tweening.To(() => t.Position, v => t.Position = v, GlobalData.cur_rubbish_pos, TrayCopyTime, t, TweenProperty.Position)
            .OnComplete(() =>
            {
                Destroy(copy);
                onEnd?.Invoke();
            });
    }

    /// <summary>A flat copy of the pictures shown under a station, each where it stands relative to the station.</summary>
    private static GameObject TrayCopy(GameObject picture, RectTransform parent, float scale)
    {
        var copy = new GameObject(picture.Name + "_copy");
        var root = copy.Transform;
        root.SetParent(parent, false);
        root.SizeDelta = picture.Transform.Size;
        root.LocalScale = new Vector3(scale, scale, 1f);
        var origin = picture.Transform.Position;
        var lossy = picture.Transform.LossyScale;
        picture.GetComponentsInChildren(CopyImages);
        foreach (var source in CopyImages)
        {
            if (source.Sprite is null || source.Color.A <= 0)
                continue;
            var st = source.Transform;
            var part = new GameObject(source.GameObject.Name).Transform;
            part.SetParent(root, false);
            part.SizeDelta = st.Size;
            part.LocalScale = new Vector3(st.LossyScale.X / lossy.X, st.LossyScale.Y / lossy.Y, 1f);
            part.LocalPosition = new Vector3((st.Position.X - origin.X) / lossy.X, (st.Position.Y - origin.Y) / lossy.Y, 0);
            var image = part.GameObject.AddComponent<Image>();
            image.Sprite = source.Sprite;
            image.Color = source.Color;
            image.PreserveAspect = source.PreserveAspect;
            image.RaycastTarget = false;
        }
        CopyImages.Clear();
        return copy;
    }
}
