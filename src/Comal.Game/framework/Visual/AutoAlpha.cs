/*
 * Each frame the alpha moves by speed times the game time passed, and the sign of speed carries
 * the direction between frames.
 */
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI;

/// <summary>Pulses its image's alpha between 0 and 1.</summary>
public sealed class AutoAlpha : Component
{
    public Image? image;
    [Serialized] public float speed = 1f;
    [Serialized] public float alpha = 1f;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        if (image is not null)
            alpha = image.Color.A;
    }

    protected override void Update()
    {
        alpha += GameTime.DeltaTime * speed;
        // Abs sets the direction rather than toggling it, so an alpha still above 1 on the next
        // frame keeps falling.
        if (alpha > 1f)
            speed = -MathF.Abs(speed);
        else if (alpha < 0f)
            speed = MathF.Abs(speed);
        if (image is not null)
            image.Color = image.Color with { A = alpha };
    }
}
