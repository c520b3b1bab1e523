using System.Numerics;
using Comal.Engine.Rendering;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

/// <summary>The pulsing highlight behind an upgrade button: it grows to 1.5 and fades out, over and over.</summary>
public static class LobbyPulse
{
    public const float Seconds = 1f;

    public static void Set(Image? image, bool on)
    {
        if (on)
            Action(image);
        else
            Stop(image);
    }

    /// <summary>Shows the image and (re)starts the endless pulse.</summary>
    public static void Action(Image? image)
    {
        if (image is null)
            return;
        Stop(image);
        image.Enabled = true;
        var rect = image.Transform;
        Tweening.To(() => rect.LocalScale, s => rect.LocalScale = s, new Vector3(1.5f, 1.5f, 1), Seconds, rect, TweenProperty.Scale)
            .SetEase(Ease.OutQuad).SetLoops(-1);
        Tweening.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), 0f, Seconds, image, TweenProperty.Alpha)
            .SetEase(Ease.InQuad).SetLoops(-1);
    }

    /// <summary>Stops the pulse, back to scale 1 and full alpha, and hides the image.</summary>
    public static void Stop(Image? image)
    {
        if (image is null)
            return;
        Tweening.Kill(image.Transform);
        Tweening.Kill(image);
        image.Transform.LocalScale = Vector3.One;
        image.Color = image.Color.WithAlpha(1f);
        image.Enabled = false;
    }
}
