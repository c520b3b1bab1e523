using System.Numerics;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.UI;

/// <summary>
/// Fits the play area of the root canvas between the tallest and widest aspects the game allows, filling the bars
/// outside it with edge panels; fits again whenever the window's pixel size changes.
/// </summary>
public sealed class ScreenFit : Component
{
    public static ScreenFit? Ins;

    static ScreenFit() => Comal.Game.GameStatics.Register(static () => Ins = null);

    [Serialized] public Canvas Canvas = null!;
    [Serialized] public Vector2 Tall = new(1125, 2436);
    [Serialized] public Vector2 Wide = new(3, 4);
    [Serialized] public bool BottomMargin = true;
    [Serialized] public RectTransform GameArea = null!;
    [Serialized] public RectTransform? SafeArea;
    [Serialized] public RectTransform LeftEdge = null!;
    [Serialized] public RectTransform RightEdge = null!;
    [Serialized] public RectTransform TopEdge = null!;
    [Serialized] public RectTransform BottomEdge = null!;
    public Vector2 lastSize;
    public bool fited;
    private bool _rateLogged;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this))
            Ins = null;
    }

    private Action? _wake;

    // Once fitted, only a new window size gives the update work: it waits out of the update phase until then.
    protected override void OnEnable()
    {
        UiContext.Current.ScreenSizeChanged += _wake ??= () => SetUpdateIdle(false);
        SetUpdateIdle(false);
    }

    protected override void OnDisable() => UiContext.Current.ScreenSizeChanged -= _wake;

    protected override void Update()
    {
        if (!fited && Check())
        {
            Fit();
            fited = true;
        }
        // The window's size is what moves the canvas's dimensions; a fit with an unchanged size returns at once.
        if (fited)
            Fit();
        SetUpdateIdle(fited);
    }

    private bool Check()
    {
        if (Canvas is null || GameArea is null || LeftEdge is null || RightEdge is null || TopEdge is null || BottomEdge is null)
            return false;
        if (Tall.Y / Tall.X < Wide.Y / Wide.X)
        {
            if (!_rateLogged)
                Log.Error("ScreenFit: Tall rate < Wide rate!");
            _rateLogged = true;
            return false;
        }
        return true;
    }

    /// <summary>Fits the play area to the current window; nothing happens while the pixel size is unchanged.</summary>
    public void Fit()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        if (screen == lastSize)
            return;
        lastSize = screen;
        Log.Info($"ScreenFit: {screen.X} x {screen.Y}");
        var reference = Canvas.GetComponent<CanvasScaler>()?.ReferenceResolution ?? Screen.ReferenceResolution;
        var (w, h, rw, rh) = (screen.X, screen.Y, reference.X, reference.Y);
        foreach (var edge in new[] { LeftEdge, RightEdge, TopEdge, BottomEdge })
            edge.GameObject.SetActive(false);
        var tallRate = Tall.Y / Tall.X;
        var wideRate = Wide.Y / Wide.X;
        float k;
        Vector2 area;
        if (h / w > rh / rw)
        {
            k = rw / w;
            area = new Vector2(rw, h * k);
            if (h / w >= tallRate)
            {
                area = new Vector2(rw, tallRate * rw);
                ShowEdges(TopEdge, BottomEdge, 1, MathF.Ceiling((h * k - tallRate * rw) * 0.5f));
            }
        }
        else
        {
            k = rh / h;
            area = new Vector2(w * k, rh);
            if (h / w < wideRate)
            {
                area = new Vector2(rh / wideRate, rh);
                ShowEdges(LeftEdge, RightEdge, 0, MathF.Ceiling((w * k - rh / wideRate) * 0.5f));
            }
        }
        GameArea.AnchorMin = GameArea.AnchorMax = new Vector2(0.5f, 0.5f);
        GameArea.AnchoredPosition = Vector2.Zero;
        GameArea.SizeDelta = area;
        if (SafeArea is not null)
            FitSafeArea(SafeRect(k, screen, area), reference);
    }

    private static void ShowEdges(RectTransform a, RectTransform b, int axis, float size)
    {
        a.GameObject.SetActive(true);
        b.GameObject.SetActive(true);
        a.SetSizeWithCurrentAnchors(axis, size);
        b.SetSizeWithCurrentAnchors(axis, size);
    }

    /// <summary>The device's safe area in canvas units around the centre, cut to the game area.</summary>
    private Rect SafeRect(float k, Vector2 screen, Vector2 area)
    {
        // The desktop has no notches: the whole window is safe.
        var safe = new Rect(0, 0, screen.X, screen.Y);
        Log.Info($"SafeArea: {safe}");
        if (!BottomMargin && safe.Y > 0)
            safe = new Rect(safe.X, 0, safe.Width, safe.Height + safe.Y);
        var canvasSafe = new Rect((safe.X - screen.X / 2) * k, (safe.Y - screen.Y / 2) * k, safe.Width * k, safe.Height * k);
        var game = new Rect(-area.X / 2, -area.Y / 2, area.X, area.Y);
        var x0 = MathF.Max(canvasSafe.X, game.X);
        var y0 = MathF.Max(canvasSafe.Y, game.Y);
        var x1 = MathF.Min(canvasSafe.X + canvasSafe.Width, game.X + game.Width);
        var y1 = MathF.Min(canvasSafe.Y + canvasSafe.Height, game.Y + game.Height);
        return x1 > x0 && y1 > y0 ? new Rect(x0, y0, x1 - x0, y1 - y0) : new Rect(0, 0, 0, 0);
    }

    private void FitSafeArea(Rect s, Vector2 reference)
    {
        var safe = SafeArea!;
        safe.AnchorMin = safe.AnchorMax = new Vector2(0.5f, 0.5f);
        safe.AnchoredPosition = new Vector2(s.X + s.Width / 2, s.Y + s.Height / 2);
        if (s.Width < reference.X || s.Height < reference.Y)
        {
            var wr = s.Width / reference.X;
            var hr = s.Height / reference.Y;
            var scale = MathF.Min(wr, hr);
            safe.LocalScale = new Vector3(scale, scale, 1);
            safe.SizeDelta = wr <= hr ? new Vector2(reference.X, s.Height / scale) : new Vector2(s.Width / scale, reference.Y);
        }
        else
        {
            safe.LocalScale = Vector3.One;
            safe.SizeDelta = new Vector2(s.Width, s.Height);
        }
    }
}
