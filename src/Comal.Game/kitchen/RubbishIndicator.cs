using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;

/// <summary>
/// The hold-to-discard icon of a station: spawned over the station, its ring fills over one second of scaled time,
/// and it goes when the fill is done, when the pointer is released anywhere, or when its owner clears it.
/// </summary>
public sealed class RubbishIndicator
{
    public const string TemplatePath = "widget/RubbishPro";

    private Image? _rubbish_img;
    private float _timer;

    public GameObject? rubbish_pro { get; private set; }
    public bool go_rubbish_pro { get; private set; }

    /// <summary>Brings the icon up at a world position with an empty ring (an icon already out is returned first).</summary>
    public void Show(Vector3 at)
    {
        Return();
        go_rubbish_pro = true;
        rubbish_pro = KitchenLevel.Current.Spawn(TemplatePath, at);
        _rubbish_img = rubbish_pro.Transform.Find("pro")?.GameObject.GetComponent<Image>();
        if (_rubbish_img is not null)
            _rubbish_img.FillAmount = 0;
        _timer = 0;
    }

    /// <summary>Brings the icon up over a station, at the game's rubbish offset above it.</summary>
    public void ShowOver(RectTransform station) =>
        Show(station.Position + (GlobalData.Ins?.rubbishOffset ?? new Vector3(0, 25, 0)));

    /// <summary>No icon is up: a tick would do nothing until the next show.</summary>
    public bool IsIdle => !go_rubbish_pro && rubbish_pro is null;

    /// <summary>Once a frame with the scaled frame time.</summary>
    public void Tick(float delta)
    {
        if (go_rubbish_pro)
        {
            _timer += delta;
            if (_rubbish_img is not null)
                _rubbish_img.FillAmount = _timer;
            if (_timer >= 1f)
                Return();
        }
        if (rubbish_pro is not null && EventSystem.Current.PrimaryPointerReleasedThisFrame)
            Return();
    }

    /// <summary>Returns the icon to the pool, at most once.</summary>
    public void Return()
    {
        go_rubbish_pro = false;
        _timer = 0;
        if (rubbish_pro is null)
            return;
        KitchenLevel.Current.Despawn(rubbish_pro);
        rubbish_pro = null;
        _rubbish_img = null;
    }
}
