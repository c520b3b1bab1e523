using System.Runtime.CompilerServices;
using Comal.Engine.Diagnostics;

namespace Comal.Engine.Tweens;

/// <summary>
/// Owns the running tweens and advances them once a frame. The host sets <see cref="Current"/> so the
/// <see cref="Tweening"/> helpers find it; tests make their own manager and step it with chosen deltas.
/// </summary>
/// <remarks>
/// Tweens added or killed during <see cref="Update"/> (from callbacks) take effect safely: added ones first advance in
/// the next update, killed ones stop at once. A tween whose setter or callback throws is logged and killed.
/// </remarks>
public sealed class TweenManager
{
    [ThreadStatic]
    private static TweenManager? _current;

    private readonly List<Entry> running = new(64);
    private readonly List<Entry> added = [];
    private readonly Dictionary<PropertyKey, Tween> byProperty = [];
    private bool _updating;
    // Whether tweens were added during this update, so the frames without any do not touch that list.
    private bool _anyAdded;

    /// <summary>The manager the <see cref="Tweening"/> helpers use on this thread; set by the engine host.</summary>
    public static TweenManager? Current
    {
        get => _current;
        set => _current = value;
    }

    /// <summary>Running top-level tweens and sequences (children of sequences are not counted).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var entry in running)
                count += entry.IsCurrent && IsRoot(entry.Tween) ? 1 : 0;
            foreach (var entry in added)
                count += entry.IsCurrent && IsRoot(entry.Tween) ? 1 : 0;
            return count;
        }
    }

    /// <summary>Starts running a tween; it first advances in the next update. A running tween with the same target
    /// and property is killed without completing.</summary>
    public T Add<T>(T tween)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Manager is not null || tween.Parent is not null || !tween.IsActive || tween.HasStarted)
            throw new InvalidOperationException("The tween is already running.");
        tween.Manager = this;
        Register(tween);
        // A replayed tween joins at the end like a new one; the entry of its earlier run goes stale.
        tween.Run++;
        if (_updating)
        {
            added.Add(new Entry(tween, tween.Run));
            _anyAdded = true;
        }
        else
            running.Add(new Entry(tween, tween.Run));
        return tween;
    }

    /// <summary>Advances every playing tween by its clock's delta: scaled, or unscaled for tweens set so.</summary>
    /// <remarks>Called once per frame by the host, in the tween phase; allocates nothing.</remarks>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (_updating)
            throw new InvalidOperationException("TweenManager.Update is not re-entrant.");
        _updating = true;
        var count = running.Count;
        var write = 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var entry = running[i];
                var tween = entry.Tween;
                if (!entry.IsCurrent || !IsRoot(tween))
                    continue;
                if (tween.IsPlaying)
                {
                    var delta = tween.IsUnscaled ? unscaledDelta : scaledDelta;
                    if (delta > 0f)
                        Step(tween, delta);
                }
                if (tween.IsActive && entry.IsCurrent)
                    running[write++] = entry;
            }
        }
        finally
        {
            running.RemoveRange(write, count - write);
            if (_anyAdded)
            {
                running.AddRange(added);
                added.Clear();
                _anyAdded = false;
            }
            _updating = false;
        }
    }

    /// <summary>True when nothing runs or waits to start, so a kill by target can skip the search.</summary>
    public bool IsEmpty => running.Count == 0 && added.Count == 0;

    /// <summary>Kills the running tweens and sequences of a target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete);
    }

    /// <summary>Kills every running tween and sequence; returns how many.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    /// <summary>Whether any running tween or sequence has this target.</summary>
    public bool IsTweening(object target)
    {
        foreach (var entry in running)
            if (entry.IsCurrent && IsRoot(entry.Tween) && ReferenceEquals(entry.Tween.Target, target))
                return true;
        foreach (var entry in added)
            if (entry.IsCurrent && IsRoot(entry.Tween) && ReferenceEquals(entry.Tween.Target, target))
                return true;
        return false;
    }

    internal void Register(Tween tween)
    {
        if (tween.Target is null || tween.Property == 0)
            return;
        var key = new PropertyKey(tween.Target, tween.Property);
        // A kill callback may start yet another tween on the property; keep replacing until this one holds it.
        while (byProperty.TryGetValue(key, out var old) && old != tween)
            old.KillCore();
        byProperty[key] = tween;
    }

    internal void Unregister(Tween tween)
    {
        if (tween.Target is null || tween.Property == 0)
            return;
        var key = new PropertyKey(tween.Target, tween.Property);
        if (byProperty.TryGetValue(key, out var holder) && holder == tween)
            byProperty.Remove(key);
    }

    /// <summary>Hands a tween over to a sequence: it stops being a top-level tween here.</summary>
    internal void Detach(Tween tween)
    {
        Unregister(tween);
        tween.Manager = null;
    }

    private static bool IsRoot(Tween tween) => tween.IsActive && tween.Parent is null;

    private static void Step(Tween tween, float delta)
    {
        try
        {
            tween.Advance(delta);
            if (tween.IsComplete)
                tween.KillCore();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Tween failed and was killed");
            try
            {
                tween.KillCore();
            }
            catch (Exception inKill)
            {
                Log.Exception(inKill, "Tween kill callback failed");
            }
        }
    }

    // Only what runs now: tweens that completing ones start from their callbacks are left alone.
    private int KillWhere(object? target, bool complete)
    {
        int runningCount = running.Count, addedCount = added.Count;
        return KillIn(running, runningCount, target, complete) + KillIn(added, addedCount, target, complete);
    }

    private static int KillIn(List<Entry> tweens, int count, object? target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < count && i < tweens.Count; i++)
        {
            var entry = tweens[i];
            var tween = entry.Tween;
            if (!entry.IsCurrent || !IsRoot(tween) || (target is not null && !ReferenceEquals(tween.Target, target)))
                continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>A tween in the running list, for one of its runs.</summary>
    private readonly struct Entry(Tween tween, int run)
    {
        public Tween Tween { get; } = tween;

        public bool IsCurrent => Tween.Run == run;
    }

    private readonly struct PropertyKey(object target, int property) : IEquatable<PropertyKey>
    {
        private readonly object target = target;
        private readonly int property = property;

        public bool Equals(PropertyKey other) => ReferenceEquals(target, other.target) && property == other.property;

        public override bool Equals(object? obj) => obj is PropertyKey other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(target), property);
    }
}
