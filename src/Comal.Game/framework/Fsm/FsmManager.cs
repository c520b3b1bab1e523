using System.Collections;

namespace Tessel.Fsm;

/// <summary>
/// Registers every state machine under a unique key and ticks them once a frame. The walk runs over a
/// snapshot, so machines may be created or destroyed from inside state hooks; the snapshot is taken again only
/// in a frame after the set changed. Only machines whose current state has its own OnUpdate are visited, in the
/// snapshot's order; the others' state time runs on from the manager's clock.
/// </summary>
public sealed class FsmManager : TesselModule, IFsmManager
{
    private const int BitsPerWord = 64;

    private readonly Dictionary<string, FsmBase> m_Fsms = new();
    private FsmBase[] m_Snapshot = new FsmBase[16];
    private int m_SnapshotCount;
    // Which places of the snapshot hold a machine to call: one bit each, so a walk reads one word for up to 64.
    private ulong[] m_Updating = new ulong[1];
    private bool m_SetChanged;
    private int m_WalkPlace = int.MaxValue;

    public override int Priority => 60;

    public int Count => m_Fsms.Count;

    /// <summary>The scaled seconds of every walk so far; state times are read from it.</summary>
    internal double Clock { get; private set; }

    /// <summary>The clock before the walk now going on (or the last one) added its seconds.</summary>
    internal double WalkStartClock { get; private set; }

    public override IEnumerator OnInit()
    {
        yield return null;
    }

    /// <summary>Ticks every machine: the current state's time grows by the scaled seconds.</summary>
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (m_SetChanged)
            TakeSnapshot();
        WalkStartClock = Clock;
        Clock += elapseSeconds;
        var words = m_Updating;
        try
        {
            for (var w = 0; w < words.Length; w++)
            {
                // Read again after every call: a state change may add or drop a machine further on in this walk.
                var passed = 0UL;
                while ((words[w] & ~passed) is var due && due != 0)
                {
                    var bit = System.Numerics.BitOperations.TrailingZeroCount(due);
                    passed = bit == BitsPerWord - 1 ? ulong.MaxValue : (2UL << bit) - 1;
                    var place = w * BitsPerWord + bit;
                    m_WalkPlace = place;
                    m_Snapshot[place].Update(elapseSeconds, realElapseSeconds);
                }
            }
        }
        finally
        {
            m_WalkPlace = int.MaxValue;
        }
    }

    /// <summary>Whether a walk is going on and has yet to come to a place of the snapshot.</summary>
    internal bool IsAhead(int place) => place > m_WalkPlace && m_WalkPlace != int.MaxValue;

    /// <summary>Calls, or stops calling, the machine at a place of the snapshot (none for -1).</summary>
    internal void SetUpdating(int place, bool updates)
    {
        if (place < 0)
            return;
        ref var word = ref m_Updating[place / BitsPerWord];
        var bit = 1UL << (place % BitsPerWord);
        word = updates ? word | bit : word & ~bit;
    }

    private void TakeSnapshot()
    {
        m_SetChanged = false;
        ClearSnapshot();
        if (m_Snapshot.Length < m_Fsms.Count)
            m_Snapshot = new FsmBase[Math.Max(m_Fsms.Count, m_Snapshot.Length * 2)];
        var words = (m_Snapshot.Length + BitsPerWord - 1) / BitsPerWord;
        if (m_Updating.Length != words)
            m_Updating = new ulong[words];
        foreach (var fsm in m_Fsms.Values)
        {
            var place = m_SnapshotCount++;
            m_Snapshot[place] = fsm;
            fsm.SnapshotIndex = place;
            SetUpdating(place, fsm.Updates);
        }
    }

    private void ClearSnapshot()
    {
        for (var i = 0; i < m_SnapshotCount; i++)
            m_Snapshot[i].SnapshotIndex = -1;
        Array.Clear(m_Snapshot, 0, m_SnapshotCount);
        m_SnapshotCount = 0;
        Array.Clear(m_Updating);
    }

    public override void Shutdown()
    {
        foreach (var fsm in m_Fsms.Values)
            fsm.Shutdown();
        m_Fsms.Clear();
        ClearSnapshot();
        m_SetChanged = false;
    }

    public bool HasFsm<T>() where T : class => m_Fsms.ContainsKey(Utility.Text.GetFullName<T>(null));

    public bool HasFsm(Type ownerType) => m_Fsms.ContainsKey(Utility.Text.GetFullName(CheckOwner(ownerType), null));

    public bool HasFsm<T>(string name) where T : class => m_Fsms.ContainsKey(Utility.Text.GetFullName<T>(name));

    public bool HasFsm(Type ownerType, string name) => m_Fsms.ContainsKey(Utility.Text.GetFullName(CheckOwner(ownerType), name));

    public IFsm<T>? GetFsm<T>() where T : class => Find(Utility.Text.GetFullName<T>(null)) as IFsm<T>;

    public FsmBase? GetFsm(Type ownerType) => Find(Utility.Text.GetFullName(CheckOwner(ownerType), null));

    public IFsm<T>? GetFsm<T>(string name) where T : class => Find(Utility.Text.GetFullName<T>(name)) as IFsm<T>;

    public FsmBase? GetFsm(Type ownerType, string name) => Find(Utility.Text.GetFullName(CheckOwner(ownerType), name));

    public FsmBase[] GetAllFsms() => m_Fsms.Values.ToArray();

    public IFsm<T> CreateFsm<T>(T owner, params FsmState<T>[] states) where T : class => CreateFsm(string.Empty, owner, states);

    public IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class
    {
        var key = Utility.Text.GetFullName<T>(name);
        if (m_Fsms.ContainsKey(key))
            throw new TesselException($"Already exist FSM '{key}'.");
        var fsm = Fsm<T>.Create(name, owner, states);
        fsm.Manager = this;
        m_Fsms.Add(key, fsm);
        m_SetChanged = true;
        return fsm;
    }

    public bool DestroyFsm<T>() where T : class => Remove(Utility.Text.GetFullName<T>(null));

    public bool DestroyFsm(Type ownerType) => Remove(Utility.Text.GetFullName(CheckOwner(ownerType), null));

    public bool DestroyFsm<T>(string name) where T : class => Remove(Utility.Text.GetFullName<T>(name));

    public bool DestroyFsm(Type ownerType, string name) => Remove(Utility.Text.GetFullName(CheckOwner(ownerType), name));

    public bool DestroyFsm<T>(IFsm<T> fsm) where T : class
    {
        if (fsm is null)
            throw new TesselException("FSM is invalid.");
        return Remove(Utility.Text.GetFullName<T>(fsm.Name));
    }

    public bool DestroyFsm(FsmBase fsm)
    {
        if (fsm is null)
            throw new TesselException("FSM is invalid.");
        return Remove(fsm.FullName);
    }

    private FsmBase? Find(string key) => m_Fsms.TryGetValue(key, out var fsm) ? fsm : null;

    private bool Remove(string key)
    {
        if (!m_Fsms.TryGetValue(key, out var fsm))
            return false;
        fsm.Shutdown();
        // Its place in the snapshot stays empty until the next one is taken.
        fsm.SnapshotIndex = -1;
        m_SetChanged = true;
        return m_Fsms.Remove(key);
    }

    private static Type CheckOwner(Type? ownerType) =>
        ownerType ?? throw new TesselException("Owner type is invalid.");
}
