using System.Numerics;
using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.Templates;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

/// <summary>
/// What the coin, diamond and level widgets share: a counter text refreshed from the game state, an icon that
/// pulses on a gain and, for the currencies, a falling effect on a loss.
/// </summary>
public abstract class CurrencyWidget : Component
{
    public const float PulseScale = 1.5f;
    public const float PulseSeconds = 0.5f;

    [Serialized] public Template? psdrop;
    [Serialized] public RectTransform? psdropAt;
    [Serialized] public RectTransform? Icon;

    /// <summary>The running pulse, or null.</summary>
    public Tween? tweener;

    private readonly Action<GameClient.ClientEvent, object[]> _onChange;

    protected CurrencyWidget() => _onChange = OnChange;

    protected abstract GameClient.ClientEvent ChangeEvent { get; }

    public abstract void Init();

    protected override void Awake() => Init();

    protected override void OnEnable()
    {
        ChangeEvent.Register(_onChange);
        Init();
    }

    protected override void OnDisable() => ChangeEvent.Remove(_onChange);

    protected override void OnDestroy() => tweener?.Kill();

    protected virtual void OnChange(GameClient.ClientEvent evt, object[] args)
    {
        var change = args.Length > 0 && args[0] is int d ? d : 0;
        if (change < 0)
            Drop();
        else
            Pulse();
        Init();
    }

    /// <summary>Restarts the icon pulse from scale 1.</summary>
    protected void Pulse()
    {
        if (Icon is not { } icon)
            return;
        if (tweener is { } running && running.IsActive)
        {
            running.Kill();
            icon.LocalScale = Vector3.One;
        }
        icon.LocalScale = Vector3.One;
        tweener = Tweening.To(() => icon.LocalScale, s => icon.LocalScale = s, new Vector3(PulseScale, PulseScale, 1), PulseSeconds, icon, TweenProperty.Scale)
            .SetEase(Ease.OutBack)
            .SetLoops(2, LoopType.Yoyo);
    }

    // The copy is left to the particle system; it plays once where the template sits.
    private void Drop()
    {
        if (psdrop is null)
            return;
        var parent = psdropAt ?? Transform;
        var copy = psdrop.Instantiate(parent, false);
        copy.GetComponent<ParticleSystem>()?.Play();
    }
}
