using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI.Events;

/// <summary>
/// The hold icon of the assembly stations, driven by its owner once a frame while the pointer is held: the icon
/// comes up 0.5 s into the hold (not over an empty station), fills over the next second and goes at 1.5 s.
/// </summary>
public sealed class TrayLongPressRubbish : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float longTapDelay = 1.5f;
    public const float IconDelay = 0.5f;

    public float timer;
    public bool is_spawn_;
    private readonly RubbishIndicator _indicator = new();

    public GameObject? rubbish_pro => _indicator.rubbish_pro;

    /// <summary>Once a frame while held; <paramref name="isEmpty"/> keeps the icon away from an empty station.</summary>
    public void CheckRubbish(bool isEmpty)
    {
        timer += GameTime.DeltaTime;
        if (timer >= IconDelay && !is_spawn_)
        {
            if (isEmpty)
                return;
            GenRubbishIcon();
            is_spawn_ = true;
        }
        if (timer >= longTapDelay)
        {
            is_spawn_ = false;
            timer = 0;
            _indicator.Return();
        }
    }

    public void GenRubbishIcon() => _indicator.ShowOver(Transform);

    /// <summary>The icon's fill runs on the frame clock even in frames the owner does not drive it.</summary>
    protected override void Update() => _indicator.Tick(GameTime.DeltaTime);

    public void OnPointerDown(PointerEventData eventData) => timer = 0;

    public void OnPointerUp(PointerEventData eventData)
    {
        is_spawn_ = false;
        timer = 0;
        _indicator.Return();
    }

    protected override void OnDestroy() => _indicator.Return();
}
