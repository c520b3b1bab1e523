using System.Collections;

namespace Tessel.Fsm;

/// <summary>
/// Registers every state machine under a unique key and ticks them once a frame. The walk runs over a
/// snapshot, so machines may be created or destroyed from inside state hooks; the snapshot is taken again only
/// in a frame after the set changed.
/// </summary>
public sealed class FsmManager : TesselModule, IFsmManager
{
    private readonly Dictionary<string, FsmBase> m_Fsms = new();
    private readonly List<FsmBase> m_TempFsms = new();
    private bool m_SetChanged;

    public override int Priority => 60;

    public int Count => m_Fsms.Count;

    public override IEnumerator OnInit()
    {
        yield return null;
    }

    /// <summary>Ticks every machine: the current state's time grows by the scaled seconds.</summary>
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (m_SetChanged)
        {
            m_SetChanged = false;
            m_TempFsms.Clear();
            foreach (var fsm in m_Fsms.Values)
                m_TempFsms.Add(fsm);
        }
        for (var i = 0; i < m_TempFsms.Count; i++)
        {
            var fsm = m_TempFsms[i];
            if (fsm.IsDestroyed)
                continue;
            fsm.Update(elapseSeconds, realElapseSeconds);
        }
    }

    public override void Shutdown()
    {
        foreach (var fsm in m_Fsms.Values)
            fsm.Shutdown();
        m_Fsms.Clear();
        m_TempFsms.Clear();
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
        m_SetChanged = true;
        return m_Fsms.Remove(key);
    }

    private static Type CheckOwner(Type? ownerType) =>
        ownerType ?? throw new TesselException("Owner type is invalid.");
}
