using System.Numerics;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Rect = Comal.Engine.Objects.Rect;

namespace Game;

/// <summary>
/// The translucent layer the level tutorial lays over the screen, with one open rectangle where the target stays
/// fully visible. Four dim pieces frame the hole; they take pointer hits, so a tap outside the hole never reaches
/// the board. Holes are given in screen pixels (y down, as the pointer reports them) or around a world point.
/// </summary>
public sealed class DarkHole : Component
{
    public static DarkHole? ins;

    static DarkHole() => Comal.Game.GameStatics.Register(static () => ins = null);

    [Serialized] public Image? top;
    [Serialized] public Image? bottom;
    [Serialized] public Image? left;
    [Serialized] public Image? right;

    /// <summary>Alpha of the dim pieces; a new value takes effect at the next <see cref="Set"/>.</summary>
    [Serialized] public float Alpha = 0.5f;

    /// <summary>The hole in world units relative to the centre of the view: x, y its lower-left corner.</summary>
    public Rect rect;

    /// <summary>The view's width and height in world units.</summary>
    public Vector2 cornerScreen;

    /// <summary>Screen pixels per world unit.</summary>
    public float screenRate = 1f;

    /// <summary>The last hole asked for, in screen pixels (x, y its top-left corner).</summary>
    public Rect ScreenRect { get; private set; }

    protected override void Awake()
    {
        ins = this;
        Layout();
    }

    protected override void OnDestroy()
    {
        if (ins == this)
            ins = null;
    }

    private Canvas? ViewCanvas => GameObject.GetComponentInParent<Canvas>();

    private bool Layout()
    {
        if (top is null || bottom is null || left is null || right is null)
        {
            Log.Error("dim pieces missing, darkhole will be disable!");
            return false;
        }
        screenRate = ViewCanvas?.ScaleFactor ?? Screen.ScaleFactor;
        cornerScreen = new Vector2(Screen.Width, Screen.Height) / screenRate;
        return true;
    }

    /// <summary>Opens the hole over a rectangle of screen pixels, x and y its top-left corner, y down.</summary>
    public void Set(Rect screenRect)
    {
        if (!Layout())
            return;
        ScreenRect = screenRect;
        var canvas = ViewCanvas;
        // The screen's lower-left corner of the rectangle, in world units relative to the view's centre.
        var corner = new Vector2(screenRect.X, screenRect.Y + screenRect.Height);
        var world = canvas?.ScreenToWorldPoint(corner) ?? Screen.ScreenToWorldPoint(corner);
        rect = new Rect(world.X, world.Y, screenRect.Width / screenRate, screenRect.Height / screenRate);
        UpdateHole();
    }

    /// <summary>Opens a hole of the size in screen pixels centred on the screen position of a world point.</summary>
    public void SetByWorld(Vector3 world, Vector2 sizePx)
    {
        var canvas = ViewCanvas;
        var at = new Vector2(world.X, world.Y);
        var s = canvas?.WorldToScreenPoint(at) ?? Screen.WorldToScreenPoint(at);
        Set(new Rect(s.X - sizePx.X / 2, s.Y - sizePx.Y / 2, sizePx.X, sizePx.Y));
    }

    // Pieces are laid in the view's world units, unclipped: a hole partly or wholly off screen still frames right.
    private void UpdateHole()
    {
        var half = cornerScreen / 2;
        float x0 = rect.X, y0 = rect.Y, x1 = rect.X + rect.Width, y1 = rect.Y + rect.Height;
        var outerLeft = MathF.Min(-half.X, x0);
        var outerRight = MathF.Max(half.X, x1);
        var outerBottom = MathF.Min(-half.Y, y0);
        var outerTop = MathF.Max(half.Y, y1);
        Place(top!, outerLeft, y1, outerRight, outerTop);
        Place(bottom!, outerLeft, outerBottom, outerRight, y0);
        Place(left!, outerLeft, y0, x0, y1);
        Place(right!, x1, y0, outerRight, y1);
    }

    private void Place(Image piece, float xMin, float yMin, float xMax, float yMax)
    {
        var t = piece.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0.5f);
        t.Pivot = Vector2.Zero;
        var local = Transform.InverseTransformPoint(new Vector2(xMin, yMin));
        var far = Transform.InverseTransformPoint(new Vector2(xMax, yMax));
        // The pieces hang from this rectangle's centre, which is the origin of its local space only at a centred pivot.
        var centre = Transform.Rect.Center;
        t.AnchoredPosition = local - centre;
        t.SizeDelta = Vector2.Max(far - local, Vector2.Zero);
        var c = piece.Color;
        piece.Color = new Color(c.R, c.G, c.B, Alpha);
    }
}
