using System.Collections;
using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Routines;
using Comal.Engine.Time;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;

/// <summary>
/// The guide's full-screen mask: dims everything but a round hole, which moves in from beyond the screen onto the
/// target. It takes every tap until the hole has arrived, then lets through only the taps inside the hole.
/// </summary>
public sealed class GuideImage : Graphic
{
    /// <summary>Squared radius of the circle the hole starts from: 2000 pixels, wider than any screen.</summary>
    public const float StartRadiusSquared = 4_000_000f;

    /// <summary>Where the finger rests on the colour cover, from its anchor.</summary>
    public static readonly Vector2 CoverFingerPosition = new(633, -262);

    /// <summary>Offset of the finger from the target's centre, in world units.</summary>
    public static readonly Vector2 FingerOffset = new(40, -15);

    [Serialized] public Image? finger;

    /// <summary>Easing of the hole's move; none is the game's default ease.</summary>
    public AnimationCurve? curve;

    public Material mat = null!;

    private Routine? coGuideMove;

    /// <summary>True while the mask takes every tap: from creation until the hole has arrived.</summary>
    public bool CantClick { get; private set; } = true;

    /// <summary>The hole's centre in screen pixels (y down, as the pointer reports).</summary>
    public Vector2 center { get; private set; }

    /// <summary>The hole's radius in screen pixels, squared.</summary>
    public float sartR { get; private set; }

    protected override void Awake()
    {
        mat = Materials.Create(Shaders.DimHole);
        Material = mat;
    }

    protected override void OnPopulateGeometry(GeometryBuffer buffer)
    {
        var r = Transform.Rect;
        var color = VertexColor;
        var a = AddVertex(buffer, r.Min, Vector2.Zero, color);
        var b = AddVertex(buffer, new Vector2(r.X, r.YMax), Vector2.UnitY, color);
        var c = AddVertex(buffer, r.Max, Vector2.One, color);
        var d = AddVertex(buffer, new Vector2(r.XMax, r.Y), Vector2.UnitX, color);
        buffer.AddQuad(a, b, c, d);
    }

    protected override bool IsRaycastLocationValid(Vector2 local) =>
        TakesTap(RectTransformUtility.WorldToScreen(Transform, Transform.TransformPoint(local)));

    /// <summary>Whether the mask keeps a tap at a screen point: always until the hole has arrived, then outside the hole only (the rim lets it through).</summary>
    public bool TakesTap(Vector2 screen) => CantClick || Vector2.DistanceSquared(screen, center) > sartR;

    /// <summary>Sets the hole: centre in screen pixels (y down) and squared radius; the shader counts rows from the bottom.</summary>
    public void SetMaterial(Vector2 position, float radiusSquared)
    {
        mat.SetVector(Shaders.HolePosition, new Vector4(position.X, Screen.Height - position.Y, 0, 0));
        mat.SetFloat(Shaders.HoleRadius, radiusSquared);
        SetMaterialDirty();
    }

    /// <summary>The hole's centre as the shader has it, in screen pixels with y down.</summary>
    public Vector2 ShaderCenter
    {
        get
        {
            var p = mat.GetVector(Shaders.HolePosition);
            return new Vector2(p.X, Screen.Height - p.Y);
        }
    }

    /// <summary>The squared radius the shader has now.</summary>
    public float ShaderRadiusSquared => mat.GetFloat(Shaders.HoleRadius);

    /// <summary>
    /// Opens the hole over a target: centred on its rectangle, with a radius of <paramref name="radius"/> of the
    /// target's own units, moving in over <paramref name="time"/> seconds (at once when 0).
    /// </summary>
    public void StartGuide(RectTransform target, float radius, float time)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        target.GetWorldCorners(corners);
        var world = (corners[0] + corners[2]) * 0.5f;
        if (finger is not null)
        {
            finger.Transform.Position = new Vector3(world + FingerOffset, 0);
            finger.GameObject.SetActive(true);
        }
        center = RectTransformUtility.WorldToScreen(target, world);
        var worldRadius = radius * (corners[2].X - corners[0].X) / MathF.Max(target.Rect.Width, 1e-6f);
        var edge = RectTransformUtility.WorldToScreen(target, world + new Vector2(worldRadius, 0));
        sartR = (edge.X - center.X) * (edge.X - center.X);
        if (time <= 0)
        {
            SetMaterial(center, sartR);
            CantClick = false;
            return;
        }
        StopCoroutine(coGuideMove);
        var from = new Vector2(Screen.Width / 2, Screen.Height / 2);
        SetMaterial(from, StartRadiusSquared);
        coGuideMove = StartCoroutine(GuideMove(from, time));
    }

    private IEnumerator GuideMove(Vector2 from, float time)
    {
        yield return null;
        var t = 0f;
        while (t < time)
        {
            t += GameTime.UnscaledDeltaTime;
            var a = Ease(Math.Min(t / time, 1f));
            SetMaterial(Vector2.Lerp(from, center, a), StartRadiusSquared + (sartR - StartRadiusSquared) * a);
            yield return null;
        }
        SetMaterial(center, sartR);
        CantClick = false;
        coGuideMove = null;
    }

    private float Ease(float x) => curve?.Evaluate(x) ?? 1f - (1f - x) * (1f - x);

    /// <summary>Dims the whole screen and points the finger at the dialog's own button; only that button is of use.</summary>
    public void ColorCover()
    {
        StopCoroutine(coGuideMove);
        mat.SetVector(Shaders.HolePosition, Vector4.Zero);
        mat.SetFloat(Shaders.HoleRadius, 0);
        SetMaterialDirty();
        CantClick = false;
        if (finger is not null)
        {
            finger.Transform.AnchoredPosition = CoverFingerPosition;
            finger.GameObject.SetActive(true);
        }
    }

    public void SetCantClick(bool cant) => CantClick = cant;

    public void CancelImage() => LobbyUIMod.Ins?.Back(true);
}
