using Comal.Engine.Tweens;
using VUI;

/// <summary>Replays every UI tween component of its object from the start when shown.</summary>
public sealed class TweenOnUIShow : UIBehaviour
{
    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        foreach (var tween in GameObject.GetComponents<UITweener>())
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }
}
