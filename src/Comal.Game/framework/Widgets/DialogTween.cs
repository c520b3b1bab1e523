using Comal.Engine.Tweens;
using VUI;

/// <summary>Drops its dialog in from above when shown, on the unscaled clock.</summary>
public sealed class DialogTween : UIBehaviour
{
    public override void OnUIShow(object?[] args)
    {
        var y = Transform.LocalPosition.Y;
        Transform.LocalPosition = Transform.LocalPosition with { Y = 1500 };
        Transform.DOLocalMoveY(y, 0.25f).SetEase(Ease.InOutSine).SetUpdate(true);
    }
}
