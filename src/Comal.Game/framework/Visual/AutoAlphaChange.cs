/*
 * Sets one alpha on a list of graphics in a single step, without a tween. A click on either button
 * sets it to 0, and ChangeAlpha takes other values from its caller.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

/// <summary>Fades a set of graphics; they take pointer hits only while mostly opaque.</summary>
public sealed class AutoAlphaChange : Component
{
    [Serialized] public Button? btn1;
    [Serialized] public Button? btn2;
    [Serialized] public Graphic[] maskableGraphics = [];
    public float nowalpha;

    protected override void Awake()
    {
        nowalpha = 0;
        btn1?.OnClick.AddListener(ChangeColor);
        btn2?.OnClick.AddListener(ChangeColor);
    }

    public void ChangeColor() => ChangeAlpha(0);

    public void ChangeAlpha(float alpha)
    {
        nowalpha = alpha;
        foreach (var g in maskableGraphics)
        {
            g.Color = g.Color with { A = alpha };
            // The test is strict: 0.6 already turns pointer hits off, 0.7 leaves them on.
            g.RaycastTarget = alpha > 0.6f;
        }
    }
}
