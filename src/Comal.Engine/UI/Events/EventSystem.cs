using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI.Input;

namespace Comal.Engine.UI.Events;

/// <summary>
/// Turns the input source's pointer into events: enter and exit, down, up, click with a click count, drags and
/// scrolls, sent to the topmost raycast target and bubbling up its parents. Runs as the host's input phase,
/// on the unscaled clock.
/// </summary>
public sealed partial class EventSystem
{
    private readonly UiContext _context;
    private readonly PointerEventData _pointer = new();
    private readonly PointerEventData _selection = new();
    private readonly List<RaycastResult> _hits = new(32);
    private bool _hasPosition;
    private int _raycastWalks = -1;
    // The entry the pointer's last raycast hit, -1 for none.
    private int _hitEntry = -1;
    private readonly List<int> _changedEntries = new(64);

    internal EventSystem(UiContext context) => _context = context;

    /// <summary>The event system of the current host.</summary>
    public static EventSystem Current => UiContext.Current.EventSystem;

    /// <summary>
    /// Where pointer and keys come from; the desktop installs the window's, tests a simulated one. Null reads no input.
    /// </summary>
    public IInputSource? Input { get; set; }

    /// <summary>Screen pixels the pointer moves, pressed, before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>A second press within this many unscaled seconds, near the first, counts as a double click.</summary>
    public float DoubleClickTime { get; set; } = 0.3f;

    /// <summary>How far apart (screen pixels) two presses of a double click may be.</summary>
    public float DoubleClickDistance { get; set; } = 20f;

    /// <summary>The pointer's state as the last input phase left it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The object that takes the keyboard (a text field being edited), or null.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>
    /// Whether the primary button went up this frame, wherever the pointer is (a hold ends even off its target).
    /// </summary>
    public bool PrimaryPointerReleasedThisFrame => Input?.PrimaryReleased ?? false;

    /// <summary>Escape, the device back key, went down this frame.</summary>
    public bool BackKeyPressed => Input?.KeyPressed(Key.Escape) ?? false;

    /// <summary>
    /// Raised in the input phase of every frame in which <see cref="BackKeyPressed"/> holds, before the updates: a
    /// component that only answers the back key can leave the update phase until then.
    /// </summary>
    public event Action? BackKeyDown;

    /// <summary>Whether a raycast target was under the pointer in this frame's input phase.</summary>
    public bool IsPointerOverGameObject => _pointer.CurrentRaycast is not null;

    /// <summary>The input phase.</summary>
    public void Process()
    {
        var input = Input;
        if (input is null)
        {
            // Nothing to raycast for: what changed would only be held on to.
            _context.Host.HitChanges.Clear();
            _context.Host.HitChangesOverflow = true;
            return;
        }
        input.BeginFrame();
        _context.UpdateCanvases();
        _context.Walker.Build();

        var position = input.PointerPosition;
        var moved = !_hasPosition || position != _pointer.Position;
        _pointer.Delta = _hasPosition ? position - _pointer.Position : Vector2.Zero;
        _pointer.Position = position;
        _pointer.ScrollDelta = input.WheelDelta;
        _hasPosition = true;
        // The last answer holds while the pointer stays and nothing was added, taken away, moved or redrawn; when
        // only some graphics moved or changed, only they are tested against it.
        var host = _context.Host;
        var walks = _context.Walker.Walks;
        if (moved || walks != _raycastWalks || host.HitChangesOverflow)
        {
            _raycastWalks = walks;
            Raycasts++;
            _hitEntry = RaycastFirst(position, _context.Walker.Entries.Count - 1);
        }
        else if (host.HitChanges.Count > 0)
        {
            Raycasts++;
            _hitEntry = RaycastChanged(position, host.HitChanges, _context.Walker.Stamp);
        }
        host.HitChanges.Clear();
        host.HitChangesOverflow = false;
        _pointer.CurrentRaycast = _hitEntry >= 0 ? _context.Walker.Entries.Items[_hitEntry].Graphic.GameObject : null;
        var hit = _pointer.CurrentRaycast;

        HandleEnterExit(hit);
        if (input.PrimaryPressed)
            Press(hit);
        Drag();
        if (input.PrimaryReleased)
            Release(hit);
        if (input.WheelDelta != Vector2.Zero)
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit, Reset(_pointer));
        if (BackKeyDown is { } back && BackKeyPressed)
            back();
    }

    /// <summary>Raycasts made by the input phase (a frame with the pointer still over an unchanged screen makes none).</summary>
    internal int Raycasts { get; private set; }

    /// <summary>Every raycast target under a screen point, front first, added to the caller's list.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        _context.UpdateCanvases();
        _context.Walker.Build();
        Raycast(screenPosition, results, firstOnly: false);
    }

    /// <summary>Sends a chosen event to a chosen object's handlers; returns whether it had any.</summary>
    public static bool Execute<T>(GameObject target, PointerEventData data)
        where T : class, IEventSystemHandler => ExecuteEvents.Execute<T>(target, data);

    /// <summary>
    /// Sends an event to the nearest handler of a type on the object or up its parents through a given call; returns
    /// whether one took it.
    /// </summary>
    public static bool Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> functor)
        where T : class, IEventSystemHandler => ExecuteEvents.Execute(target, data, functor);

    /// <summary>Moves the keyboard to an object (null for none); the old one hears deselect, the new one select.</summary>
    public void SetSelected(GameObject? obj)
    {
        if (Selected == obj)
            return;
        var old = Selected;
        Selected = obj;
        if (old is not null)
            ExecuteEvents.Execute<IDeselectHandler>(old, Reset(_selection));
        if (obj is not null)
            ExecuteEvents.Execute<ISelectHandler>(obj, Reset(_selection));
    }

    /// <summary>The topmost entry at or below <paramref name="from"/> that the point hits, or -1.</summary>
    private int RaycastFirst(Vector2 position, int from)
    {
        for (var i = from; i >= 0; i--)
        {
            if (Hits(i, position))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// The raycast again when only the listed objects changed since the last one: an entry above the last hit that
    /// changed may now take the pointer; else the last hit holds unless it changed itself and no longer hits, when
    /// everything below it (never tested) is.
    /// </summary>
    private int RaycastChanged(Vector2 position, List<RectTransform> changes, int stamp)
    {
        var changed = _changedEntries;
        changed.Clear();
        var hitChanged = false;
        foreach (var t in changes)
        {
            if (t.DrawWalk != stamp || t.DrawEntry >= _context.Walker.Entries.Count)
                continue;
            if (t.DrawEntry > _hitEntry)
            {
                // An entry that takes no raycast can never be the answer: not sorted, not tested.
                if (CanHit(t.DrawEntry))
                    changed.Add(t.DrawEntry);
            }
            else if (t.DrawEntry == _hitEntry)
                hitChanged = true;
        }
        changed.Sort();
        for (var k = changed.Count - 1; k >= 0; k--)
        {
            if (Hits(changed[k], position))
                return changed[k];
        }
        if (_hitEntry < 0 || !hitChanged)
            return _hitEntry;
        return RaycastFirst(position, _hitEntry);
    }

    private bool CanHit(int entry)
    {
        ref var e = ref _context.Walker.Entries.Items[entry];
        return e.Graphic.RaycastTarget && e.BlocksRaycasts && !(e.Alpha <= 0f);
    }

    private bool Hits(int entry, Vector2 position)
    {
        ref var e = ref _context.Walker.Entries.Items[entry];
        var g = e.Graphic;
        if (!g.RaycastTarget || !e.BlocksRaycasts || e.Alpha <= 0f)
            return false;
        if (e.HasClip && !e.Clip.Contains(position.X, position.Y))
            return false;
        var world = Screen.ScreenToWorld(position, e.Scale, _context.ScreenWidth, _context.ScreenHeight);
        return g.HitsLocal(g.Transform.InverseTransformPoint(world));
    }

    private void Raycast(Vector2 position, List<RaycastResult> results, bool firstOnly)
    {
        var entries = _context.Walker.Entries;
        var width = _context.ScreenWidth;
        var height = _context.ScreenHeight;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            ref var e = ref entries.Items[i];
            var g = e.Graphic;
            if (!g.RaycastTarget || !e.BlocksRaycasts || e.Alpha <= 0f)
                continue;
            if (e.HasClip && !e.Clip.Contains(position.X, position.Y))
                continue;
            var world = Screen.ScreenToWorld(position, e.Scale, width, height);
            if (!g.HitsLocal(g.Transform.InverseTransformPoint(world)))
                continue;
            results.Add(new RaycastResult(g.GameObject, g));
            if (firstOnly)
                return;
        }
    }

    private static PointerEventData Reset(PointerEventData data)
    {
        data.Used = false;
        return data;
    }
}
