using System.Collections;
using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Routines;
using Comal.Engine.Time;
using Comal.Engine.UI;

/// <summary>Reveals a picture through its material's "_Threshold" over a time, after a delay, on the game clock.</summary>
public sealed class ShowImage : Component
{
    private const string Threshold = "_Threshold";
    public Material? mat;
    public Routine? co;
    [Serialized] public float time;

    protected override void Awake()
    {
        var image = GetComponent<Image>();
        if (image is null)
            return;
        // Each picture reveals on its own copy, so two reveals never share a threshold; a plain picture takes the
        // reveal's material, shown whole until a reveal starts.
        mat = image.Material is { } shared ? new Material(shared) : Materials.Create(Shaders.ThresholdReveal);
        image.Material = mat;
    }

    public void SetNone() => mat?.SetFloat(Threshold, 0);

    public void Show(float time, float delay)
    {
        this.time = time;
        SetNone();
        StopCoroutine(co);
        co = StartCoroutine(Reveal(time, delay));
    }

    private IEnumerator Reveal(float duration, float delay)
    {
        while (delay > 0)
        {
            delay -= GameTime.DeltaTime;
            yield return null;
        }
        for (var t = 0f; t < duration;)
        {
            t += GameTime.DeltaTime;
            mat?.SetFloat(Threshold, t / duration);
            yield return null;
        }
        mat?.SetFloat(Threshold, 1);
    }
}
