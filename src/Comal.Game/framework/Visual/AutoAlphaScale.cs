/*
 * Action starts two endless one-second tweens, one on the object's scale and one on its image's
 * alpha; Stop ends both and hides the image. Both methods go through KillAndReset, so a run can be
 * restarted at any point.
 */
using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

/// <summary>A ripple: its image grows to 1.5 times while fading out, once a second, until stopped.</summary>
public sealed class AutoAlphaScale : Component
{
    public Tween? t1;
    public Tween? t2;
    [Serialized] public Curve? c1;
    [Serialized] public Curve? c2;
    public Image? im;

    public void Action()
    {
        im ??= GetComponent<Image>();
        if (im is null)
            return;
        im.Enabled = true;
        // Must come before the new tweens: the old pair would otherwise keep driving the same
        // scale and alpha, and the new pair needs to start from scale 1 and alpha 1.
        KillAndReset();
        t1 = Ease(Transform.DOScale(new Vector3(1.5f, 1.5f, 1.5f), 1f), c1).SetLoops(-1);
        t2 = Ease(im.DOFade(0, 1f), c2).SetLoops(-1);
    }

    public void Stop()
    {
        im ??= GetComponent<Image>();
        if (im is not null)
            im.Enabled = false;
        KillAndReset();
    }

    private void KillAndReset()
    {
        t1?.Kill();
        t2?.Kill();
        Transform.LocalScale = Vector3.One;
        if (im is not null)
            im.Color = im.Color with { A = 1 };
    }

    /// <summary>
    /// The full name is needed because plain Ease means this method inside the class. Only the
    /// times and values of a curve's keys are carried over.
    /// </summary>
    private static T Ease<T>(T tween, Curve? curve) where T : Tween =>
        curve is null ? tween.SetEase(Comal.Engine.Tweens.Ease.Linear) : tween.SetEase(new AnimationCurve(ToKeys(curve)));

    private static Keyframe[] ToKeys(Curve curve)
    {
        var keys = new Keyframe[curve.Keys.Length];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = new Keyframe(curve.Keys[i].Time, curve.Keys[i].Value);
        return keys;
    }
}
