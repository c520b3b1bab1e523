/*
 * Sizes and centres its rectangle on the play area that ScreenFit keeps, whatever parent it hangs
 * from. OnEnable lays it out once, and LateUpdate repeats this when the play area's size differs
 * from the one last used. Both go through Stretch, which picks four edges in play-area units, then
 * converts them.
 */
using System.Numerics;
using Comal.Engine.Objects;

/// <summary>Stretches its rectangle over the fitted play area, or on chosen sides only to the safe area.</summary>
public sealed class FullScreen : Component
{
    [Serialized] public bool ExtendToTop = true;
    [Serialized] public bool ExtendToBottom = true;
    [Serialized] public bool ExtendToLeft = true;
    [Serialized] public bool ExtendToRight = true;
    private Vector2 _gameSize;

    protected override void OnEnable() => Stretch();

    protected override void LateUpdate()
    {
        if (ScreenFit.Ins?.GameArea is { } area && area.Rect.Size != _gameSize)
            Stretch();
    }

    public void Stretch()
    {
        var fit = ScreenFit.Ins;
        var parent = Transform.Parent;
        // Returning before _gameSize is stored lets LateUpdate try again on a later frame.
        if (fit?.GameArea is null || parent is null)
            return;
        var game = fit.GameArea;
        _gameSize = game.Rect.Size;
        var g = game.Rect;
        float left = g.X, bottom = g.Y, right = g.X + g.Width, top = g.Y + g.Height;
        if (fit.SafeArea is { } safeArea)
        {
            // ScreenFit may scale the safe area down, so 2000 units at scale 0.5 cover 1000 here.
            var size = new Vector2(safeArea.Rect.Width * safeArea.LocalScale.X, safeArea.Rect.Height * safeArea.LocalScale.Y);
            var c = safeArea.AnchoredPosition;
            if (!ExtendToLeft) left = c.X - size.X / 2;
            if (!ExtendToRight) right = c.X + size.X / 2;
            if (!ExtendToBottom) bottom = c.Y - size.Y / 2;
            if (!ExtendToTop) top = c.Y + size.Y / 2;
        }
        var centre = parent.InverseTransformPoint(game.TransformPoint(new Vector2((left + right) / 2, (bottom + top) / 2)));
        // Turns play-area units into own units: scales of 1 and 0.5 give 2, so 1000 becomes 2000.
        var ratio = new Vector2(game.LossyScale.X / Transform.LossyScale.X, game.LossyScale.Y / Transform.LossyScale.Y);
        var sizeHere = new Vector2(right - left, top - bottom) * ratio;
        Transform.AnchorMin = Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        Transform.SizeDelta = sizeHere;
        var pivotOffset = (Transform.Pivot - new Vector2(0.5f, 0.5f)) * sizeHere;
        Transform.LocalPosition = new Vector3(centre + pivotOffset, Transform.LocalPosition.Z);
    }
}
