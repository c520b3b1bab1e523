/*
 * Keeps the diamond text in step with the player's data. Awake, Start and OnEnable write the
 * current value at once, while a DiamondsChanged event reaches the counter held in Ins and starts
 * a coroutine that counts up or down to the new value. Listen has to run before changes are
 * animated.
 */
using System.Collections;
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI;

/// <summary>The diamond counter: shows the player's diamonds and rolls to a new value over a second of game time.</summary>
public sealed class DiamondNum : Component
{
    /// <summary>
    /// The counter enabled last; disabling it does not clear this, only its destruction or the
    /// registered reset does.
    /// </summary>
    public static DiamondNum? Ins;

    static DiamondNum() => Comal.Game.GameStatics.Register(static () => Ins = null);

    [Serialized] public RectTransform? AnimTargetPos;
    [Serialized] public Text DiamondNumText = null!;
    public float _winCoinsTweenTime;

    /// <summary>Opens the free-diamond video offer; the lobby sets it.</summary>
    public static Action? OpenFreeDiamondOffer;

    protected override void Awake() => ShowCurrent();

    protected override void Start() => ShowCurrent();

    protected override void OnEnable()
    {
        ShowCurrent();
        Ins = this;
    }

    protected override void OnDestroy()
    {
        // Another counter may have taken over Ins by now, and that one must stay.
        if (ReferenceEquals(Ins, this))
            Ins = null;
    }

    /// <summary>The counter in front rolls to every new diamond value; the game's setup calls it once.</summary>
    internal static void Listen() => GameDataEvents.DiamondsChanged += OnDiamondsChanged;

    private static void OnDiamondsChanged(GlobalData data, int delta)
    {
        // The data already holds the new total, so the old one is worked back: a total of 150
        // after a delta of 50 rolls from 100 to 150.
        if (Ins is { } counter && counter.IsAlive())
            counter.SetDiamondNumShow(data.DiamondNum - delta, data.DiamondNum);
    }

    public void SetDiamondNumShow(int oldValue, int endValue)
    {
        _winCoinsTweenTime = 1f;
        // An inactive counter starts no roll; OnEnable writes the current value when it is shown
        // again.
        if (GameObject.ActiveInHierarchy)
            StartCoroutine(Roll(oldValue, endValue));
    }

    public void OnDiamondValueChanged(int old, int newValue) => SetDiamondNumShow(old, newValue);

    public void OnSelfClick() => OpenFreeDiamondOffer?.Invoke();

    private IEnumerator Roll(int from, int to)
    {
        var t = 0f;
        while (t <= _winCoinsTweenTime)
        {
            t += GameTime.DeltaTime;
            // Capped at 1 so that a long last frame cannot overshoot; from 100 to 200, a quarter
            // of the way shows 125.
            var k = Math.Min(t / _winCoinsTweenTime, 1f);
            DiamondNumText.Content = ((int)(from + (to - from) * k)).ToString(CultureInfo.CurrentCulture);
            yield return null;
        }
        // Writes the exact target, since float arithmetic can round large numbers.
        DiamondNumText.Content = to.ToString(CultureInfo.CurrentCulture);
    }

    private void ShowCurrent()
    {
        if (DiamondNumText is not null && GlobalData.Ins is { } data)
            DiamondNumText.Content = data.DiamondNum.ToString(CultureInfo.CurrentCulture);
    }
}
