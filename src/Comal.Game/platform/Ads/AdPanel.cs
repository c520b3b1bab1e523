using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;

/// <summary>
/// The drawn full-screen panel of a simulated ad. Its countdown runs in real seconds, so it goes on while the ad
/// holds the game's time at 0. A video may be closed at any time but counts as watched only once the countdown
/// has run out; an interstitial shows its close button only then.
/// </summary>
public sealed class AdPanel : Component
{
    public const string TemplatePath = "UI/AdPanel";

    // A close button that cannot finish the ad yet is shown faded.
    private const float EarlyCloseAlpha = 0.45f;

    [Serialized] public Text? TitleText;
    [Serialized] public Text? HintText;
    [Serialized] public Text CountdownText = null!;
    [Serialized] public Slider? Progress;
    [Serialized] public Button CloseBtn = null!;
    [Serialized] public CanvasGroup? CloseGroup;

    private Action<bool>? _closed;
    private float _seconds;
    private int _shownSeconds = -1;

    public AdKind Kind { get; private set; }

    /// <summary>Real seconds left on the countdown.</summary>
    public float Remaining { get; private set; }

    public bool CountedDown { get; private set; }

    protected override void Awake() => CloseBtn.OnClick.AddListener(Close);

    /// <summary>Starts the countdown; closed runs once, with whether the countdown had run out.</summary>
    public void Begin(AdKind kind, float seconds, Action<bool> closed)
    {
        Kind = kind;
        _closed = closed;
        _seconds = Math.Max(seconds, 0f);
        Remaining = _seconds;
        CountedDown = false;
        _shownSeconds = -1;
        if (TitleText is not null)
            TitleText.Content = LocalizedUtil.T(LString.UI_ADPANEL_TITLE);
        SetHint(kind == AdKind.Video ? LString.UI_ADPANEL_VIDEO : LString.UI_ADPANEL_INTER);
        CloseBtn.GameObject.SetActive(kind == AdKind.Video);
        if (CloseGroup is not null)
            CloseGroup.Alpha = EarlyCloseAlpha;
        ShowRemaining();
        if (Remaining <= 0)
            EndCountdown();
    }

    protected override void Update()
    {
        if (_closed is null || CountedDown)
            return;
        Remaining = Math.Max(0f, Remaining - GameTime.UnscaledDeltaTime);
        ShowRemaining();
        if (Remaining <= 0)
            EndCountdown();
    }

    /// <summary>The close button: ends the ad, watched only when the countdown had run out.</summary>
    public void Close()
    {
        var closed = _closed;
        if (closed is null)
            return;
        _closed = null;
        Destroy(GameObject);
        closed(CountedDown);
    }

    // Taken down with its root (a restart) before it was closed: the ad ends skipped, so nobody waits for it.
    protected override void OnDestroy()
    {
        var closed = _closed;
        _closed = null;
        closed?.Invoke(false);
    }

    private void EndCountdown()
    {
        CountedDown = true;
        SetHint(Kind == AdKind.Video ? LString.UI_ADPANEL_VIDEO_DONE : LString.UI_ADPANEL_INTER_DONE);
        CloseBtn.GameObject.SetActive(true);
        if (CloseGroup is not null)
            CloseGroup.Alpha = 1f;
    }

    private void ShowRemaining()
    {
        if (Progress is not null)
            Progress.Value = _seconds > 0 ? 1f - Remaining / _seconds : 1f;
        // The text changes once a second, so the countdown allocates nothing in between.
        var whole = (int)MathF.Ceiling(Remaining);
        if (whole == _shownSeconds)
            return;
        _shownSeconds = whole;
        CountdownText.Content = LocalizedUtil.T(LString.UI_ADPANEL_SECONDS, whole);
    }

    private void SetHint(string key)
    {
        if (HintText is not null)
            HintText.Content = LocalizedUtil.T(key);
    }
}
