/*
 * Runs as a routine that each frame reads red, green and blue from one curve at three different
 * phases, going through the curve once a second. Alpha keeps its starting value, and the object is
 * deactivated at the end even without an image or curve.
 */
using System.Collections;
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI;

/// <summary>Cycles its image through the colours of a curve for 3 s, then hides its object.</summary>
public sealed class ColorChange : Component
{
    [Serialized] public Curve? curve;

    public void StartColorChange() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var image = GetComponent<Image>();
        var alpha = image?.Color.A ?? 1f;
        for (var t = 0f; t < 3f; t += GameTime.DeltaTime)
        {
            // At t = 0.5 red reads the curve at 0.667, green at 0.333 and blue at 0.
            if (image is not null && curve is not null)
                image.Color = new Comal.Engine.Rendering.Color(
                    curve.Evaluate(Frac(t + 1f / 6)), curve.Evaluate(Frac(t + 5f / 6)), curve.Evaluate(Frac(t + 0.5f)), alpha);
            yield return null;
        }
        GameObject.SetActive(false);
    }

    private static float Frac(float x) => x - MathF.Truncate(x);
}
