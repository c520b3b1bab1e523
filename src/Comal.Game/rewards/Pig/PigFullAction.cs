using Comal.Engine.Objects;

/// <summary>The full piggy bank's glow: looked at on the first frame and every 101 frames after.</summary>
public sealed class PigFullAction : Component
{
    public const int Every = 101;

    [Serialized] public GameObject? ps;
    [Serialized] public GameObject? light;

    public int t = 10000;

    protected override void Update()
    {
        if (++t < Every)
            return;
        t = 0;
        var full = ModResPig.Ins?.IsFull ?? false;
        ps?.SetActive(full);
        light?.SetActive(full);
    }
}
