using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Tweens;

// The serve flight of a pooled icon is kept on the icon: its tweens and calls are made once per icon and replayed
// by every flight.
public sealed partial class DishIcon
{
    public const float FlyTime = 0.3f;
    public const float LandedTime = 0.5f;
    private static readonly Vector3 Half = new(0.5f, 0.5f, 0.5f);

    private Tweener<Vector3>? _shrink;
    private Tweener<Vector3>? _fly;
    private Action? _afterLanding;
    private readonly JTool.TimerSlot _landed = new();
    private FinishAnimCtrl? _by;
    private Action? _finish;
    private OrderStateControl? _seat;
    private int _slot;
    private int _serial;

    /// <summary>
    /// The serve flight from where the icon is to end in 0.3 s, shrinking to half; it plays the landing, and 0.5 s
    /// later goes back to the pool and calls finish, then the seat's landing of slot.
    /// </summary>
    public void Fly(FinishAnimCtrl by, Vector3 end, Action? finish, OrderStateControl? seat, int slot, int serial)
    {
        _by = by;
        _finish = finish;
        _seat = seat;
        _slot = slot;
        _serial = serial;
        _shrink = _shrink?.Replay(Half, FlyTime) ?? Transform.DOScale(Half, FlyTime);
        _fly = _fly?.Replay(end, FlyTime) ?? Transform.DOMove(end, FlyTime).OnComplete(Landed);
    }

    // The flight's tweens are made with the icon (pools make icons before the level starts) and replayed by every
    // flight, so no first flight allocates during play.
    private void MakeFlight()
    {
        _shrink = Transform.DOScale(Half, FlyTime);
        _fly = Transform.DOMove(Transform.Position, FlyTime).OnComplete(Landed);
        _pop = correct?.DOScale(Vector3.One, 0.25f).SetEase(Ease.OutBack);
        _shrink.Kill();
        _fly.Kill();
        _pop?.Kill();
    }

    /// <summary>
    /// Makes the landing's call and its wait on the flights' controller now (at the preload, or in the frame that
    /// made the icon), so no first landing makes them in play.
    /// </summary>
    public void PrepareLanding(FinishAnimCtrl by)
    {
        _afterLanding ??= AfterLanding;
        _landed.Prepare(by);
    }

    private void Landed()
    {
        var clip = Transform.Find(FinishAnimCtrl.CorrectImg)?.GetComponent<ClipAnimation>();
        if (clip is null || !clip.Play())
            PlayLanding();
        _landed.WaitToDo(_by, LandedTime, _afterLanding ??= AfterLanding);
    }

    private void AfterLanding()
    {
        // Taken first: once back in the pool the icon may fly again before these calls return.
        var (finish, seat, slot, serial) = (_finish, _seat, _slot, _serial);
        _finish = null;
        _seat = null;
        _by?.AnimPool?.Despawn(GameObject);
        finish?.Invoke();
        seat?.HideCutFinishedDish(slot, serial);
    }
}
