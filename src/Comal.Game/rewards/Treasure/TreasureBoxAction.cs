using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI.Widgets;
using GameClient;
using UI;

/// <summary>
/// The treasure box that crosses the main board now and then: a tap opens the free coin offer, collecting it
/// parks the box. Each flight starts the box's cooldown; it flies on scaled time, so a paused game holds it.
/// </summary>
public sealed class TreasureBoxAction : Component
{
    public static readonly Vector2 Parked = new(-400, 200);

    [Serialized] public float totalTime = 20f;
    [Serialized] public Button? button;

    /// <summary>Whether the box is crossing the board; only then has the update work.</summary>
    public bool flying
    {
        get => _flying;
        set
        {
            _flying = value;
            SetUpdateIdle(!value);
        }
    }

    private bool _flying;
    public float time;
    public float per;

    private readonly Action<ClientEvent, object[]> _onCooldownOver;
    private readonly Action<ClientEvent, object[]> _onCollected;

    public TreasureBoxAction()
    {
        _onCooldownOver = (_, _) => Fly();
        _onCollected = (_, _) => Disappear();
    }

    private RectTransform rectTransform => Transform;

    protected override void Awake() => button?.OnClick.AddListener(Get);

    protected override void OnEnable()
    {
        EventManager.MainBoardTreasureBox.Register(_onCooldownOver);
        EventManager.FlyBox.Register(_onCollected);
        Fly();
    }

    protected override void OnDisable()
    {
        EventManager.MainBoardTreasureBox.Remove(_onCooldownOver);
        EventManager.FlyBox.Remove(_onCollected);
    }

    /// <summary>Starts a flight when no cooldown runs; during the guide the box stays parked but the cooldown starts.</summary>
    public void Fly()
    {
        if (ModClock.Ins is not { canShow: true } clock)
            return;
        time = 0;
        flying = true;
        clock.Show();
        if (GuideSystem.Ins is { IsGuideFinsihed: false })
            Disappear();
    }

    public void Disappear()
    {
        flying = false;
        per = 0;
        rectTransform.AnchoredPosition = Parked;
    }

    public void Get() => FreeCurrencyDialog.Show(1, FreeCurrencyDialog.BoxCoins(), true);

    protected override void Update()
    {
        if (!flying)
            return;
        time += GameTime.DeltaTime;
        per = time / totalTime;
        if (per > 1)
        {
            flying = false;
            per = 0;
        }
        rectTransform.AnchoredPosition = new Vector2(per * 2700 - 400, per * 400 + 200);
    }
}
