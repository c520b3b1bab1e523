/*
 * Keeps lists of waiting slot numbers for two groups and uses them to pick which griddle or plate
 * state machine receives an event. OnUIShow builds empty lists first and subscribes second, so a
 * slot message for group 1 or 2 finds its list ready. A click method takes the smallest waiting
 * number of its group and fires on the controls whose fsmId equals it. Those controls are gathered
 * by InitComalFsmByNum and InitTrayFsmByNum, and until these have run a click reaches nothing.
 * OnUIClose ends the subscriptions, also when it is called from OnDestroy.
 */
using _UI.Scripts_.TrayState;
using Comal.Engine.Objects;
using VUI;

/// <summary>
/// A generic board for two griddle groups and two plate groups, kept in waiting lists filled by the slot messages.
/// No template opens it and nothing sends its messages; it stays as the older shape of the boards.
/// </summary>
public class HallBoardBase : UIBehaviour
{
    [Serialized] public RectTransform? ComalHub1;
    [Serialized] public RectTransform? ComalHub2;
    [Serialized] public RectTransform? TrayHub1;
    [Serialized] public RectTransform? TrayHub2;
    /// <summary>
    /// In these five outer lists group 1 sits at index 0 and group 2 at index 1. InitSeqList puts
    /// the same inner list objects into the dictionaries below under keys 1 and 2, so a slot added
    /// through a dictionary shows up here too.
    /// </summary>
    public List<List<int>> seqComals = [];
    public List<List<int>> seqTrays = [];
    public List<List<int>> seqDoSingOne = [];
    public List<List<int>> seqDoSingTwo = [];
    public List<List<int>> preDishes = [];
    public List<ComalStateControl> _comalStateControls = [];
    public List<TrayStateControl> _trayStateControls1 = [];
    public List<TrayStateControl> _trayStateControls2 = [];
    public Dictionary<int, List<TrayStateControl>> TrayStateControlGroup = [];
    public Dictionary<int, List<int>> ComalGroupIdToSeqDict = [];
    public Dictionary<int, List<int>> TrayGroupIdToSeqDict = [];
    public Dictionary<int, List<int>> PreDishesIdToSeqDict = [];
    public Dictionary<int, List<int>> DoSingOneIdToSeqDict = [];
    public Dictionary<int, List<int>> DoSingTwoIdToSeqDict = [];

    /// <summary>
    /// The pairs subscribed by OnUIShow, kept so that OnUIClose removes exactly the same handlers;
    /// null while nothing from the table is subscribed.
    /// </summary>
    private (MessageId Id, Callback<int, int> Handler)[]? _listeners;

    public override void OnUIShow(object?[] args)
    {
        InitSeqList();
        _listeners =
        [
            (MessageId.AddComalIndex, InSertComalIndex), (MessageId.RemoveComalIndex, RemoveComalIndex),
            (MessageId.AddTrayPreIndex, InSertTrayPreIndex), (MessageId.RemoveTrayPreIndex, RemoveTrayPreIndex),
            (MessageId.AddTrayIndex, InsertTrayIndex), (MessageId.RemoveTrayIndex, RemoveTrayIndex),
            (MessageId.AddDoSingOneIndex, AddDoSingOneIndex), (MessageId.RemoveDoSingOneIndex, RemoveDoSingOneIndex),
            (MessageId.AddDosingTwoIndex, AddDosingTwoIndex), (MessageId.RemoveDosingTwoIndex, RemoveDoSingTwoIndex),
        ];
        foreach (var (id, handler) in _listeners)
            Messenger.AddListener(id, handler);
        Messenger.AddListener<int>(MessageId.Click_Finished_Food, OnFinishedFoodClicked);
    }

    public override void OnUIClose()
    {
        if (_listeners is not null)
            foreach (var (id, handler) in _listeners)
                Messenger.RemoveListener(id, handler);
        // Forgetting the table lets a second close, such as the one from OnDestroy, skip the pairs
        // that are already removed.
        _listeners = null;
        Messenger.RemoveListener<int>(MessageId.Click_Finished_Food, OnFinishedFoodClicked);
    }

    public void InitSeqList()
    {
        // Both views are cleared together and refilled with one shared list per group. Replacing a
        // list in only one of them would leave the outer list and the dictionary showing different
        // slots.
        void Family(List<List<int>> lists, Dictionary<int, List<int>> byGroup)
        {
            lists.Clear();
            byGroup.Clear();
            for (var group = 1; group <= 2; group++)
            {
                var list = new List<int>();
                lists.Add(list);
                byGroup[group] = list;
            }
        }
        Family(seqComals, ComalGroupIdToSeqDict);
        Family(seqTrays, TrayGroupIdToSeqDict);
        Family(preDishes, PreDishesIdToSeqDict);
        Family(seqDoSingOne, DoSingOneIdToSeqDict);
        Family(seqDoSingTwo, DoSingTwoIdToSeqDict);
    }

    /// <summary>
    /// A group without a list, such as 3, is ignored. Duplicates are kept, so a slot added twice
    /// has to be removed twice.
    /// </summary>
    private static void Add(Dictionary<int, List<int>> lists, int group, int slot)
    {
        if (lists.TryGetValue(group, out var list))
            list.Add(slot);
    }

    /// <summary>
    /// Takes out the first matching entry only; an unknown group or an absent slot changes nothing.
    /// </summary>
    private static void Remove(Dictionary<int, List<int>> lists, int group, int slot)
    {
        if (lists.TryGetValue(group, out var list))
            list.Remove(slot);
    }

    public void InSertComalIndex(int group, int slot) => Add(ComalGroupIdToSeqDict, group, slot);
    public void RemoveComalIndex(int group, int slot) => Remove(ComalGroupIdToSeqDict, group, slot);
    public void InSertTrayPreIndex(int group, int slot) => Add(PreDishesIdToSeqDict, group, slot);
    public void RemoveTrayPreIndex(int group, int slot) => Remove(PreDishesIdToSeqDict, group, slot);
    public void InsertTrayIndex(int group, int slot) => Add(TrayGroupIdToSeqDict, group, slot);
    public void RemoveTrayIndex(int group, int slot) => Remove(TrayGroupIdToSeqDict, group, slot);
    public void AddDoSingOneIndex(int group, int slot) => Add(DoSingOneIdToSeqDict, group, slot);
    public void RemoveDoSingOneIndex(int group, int slot) => Remove(DoSingOneIdToSeqDict, group, slot);
    public void AddDosingTwoIndex(int group, int slot) => Add(DoSingTwoIdToSeqDict, group, slot);
    public void RemoveDoSingTwoIndex(int group, int slot) => Remove(DoSingTwoIdToSeqDict, group, slot);

    /// <summary>
    /// Griddles of both hubs go into one list, hub 1 first, so the group of a griddle can no longer
    /// be told from it.
    /// </summary>
    public void InitComalFsmByNum(int count1, int count2)
    {
        _comalStateControls = [];
        Collect(ComalHub1, count1, _comalStateControls);
        Collect(ComalHub2, count2, _comalStateControls);
    }

    public void InitTrayFsmByNum(int count1, int count2)
    {
        _trayStateControls1 = [];
        _trayStateControls2 = [];
        Collect(TrayHub1, count1, _trayStateControls1);
        Collect(TrayHub2, count2, _trayStateControls2);
        // The dictionary has to be rebuilt with the new lists, because FirePlates finds its plates
        // through it and would otherwise keep firing on the previous ones.
        TrayStateControlGroup = new() { [1] = _trayStateControls1, [2] = _trayStateControls2 };
    }

    /// <summary>
    /// Activates the first children of a hub and gathers their controls. The smaller of count and
    /// the child count wins: a count of 3 on a hub with 2 children handles 2. Later children keep
    /// their state, and a child without the control is shown but not gathered.
    /// </summary>
    private static void Collect<T>(RectTransform? hub, int count, List<T> into) where T : Component
    {
        if (hub is null)
            return;
        for (var i = 0; i < count && i < hub.ChildCount; i++)
        {
            var child = hub.GetChild(i).GameObject;
            child.SetActive(true);
            if (child.GetComponent<T>() is { } control)
                into.Add(control);
        }
    }

    /// <summary>The smallest waiting id, 0 for an empty list.</summary>
    public static int GetCutIndex(List<int> list) => list.Count == 0 ? 0 : list.Min();

    /// <summary>
    /// An unknown group and an empty list both give 0, so callers can't tell them apart.
    /// </summary>
    private static int Waiting(Dictionary<int, List<int>> lists, int group) =>
        lists.TryGetValue(group, out var list) ? GetCutIndex(list) : 0;

    public void OnMainFoodClick_1(int group) => FireComals(group);

    public void OnMainFoodClick_2(int group) => FireComals(group);

    /// <summary>
    /// The group only chooses the waiting list; griddles of both hubs are then compared with the
    /// id. With slots 4 and 2 waiting, each griddle whose fsmId is 2 is fired. The id is read once
    /// before the loop, so list changes made while an event runs do not alter the match.
    /// </summary>
    private void FireComals(int group)
    {
        var id = Waiting(ComalGroupIdToSeqDict, group);
        foreach (var comal in _comalStateControls)
            if (comal.fsmId == id)
                comal.FireEvent((int)ComalStateControl.FsmEventID.Transform2Cooking, null);
    }

    /// <summary>
    /// Fires on each plate of the group whose fsmId matches, then runs the callback once per fired
    /// plate. The event numbers come from the griddle's enum, although the receivers are plates.
    /// </summary>
    private void FirePlates(int group, int id, ComalStateControl.FsmEventID e, Action? after)
    {
        if (!TrayStateControlGroup.TryGetValue(group, out var plates))
            return;
        foreach (var plate in plates)
            if (plate.fsmId == id)
            {
                plate.FireEvent((int)e, null);
                after?.Invoke();
            }
    }

    public void OnPreDishClick(int group) =>
        FirePlates(group, Waiting(PreDishesIdToSeqDict, group), ComalStateControl.FsmEventID.TrayChangeToStagePre, null);

    public void OnDosingTwoClick(int group) =>
        FirePlates(group, Waiting(DoSingTwoIdToSeqDict, group), ComalStateControl.FsmEventID.TrayChangeToStageTwo, null);

    /// <summary>
    /// Works as OnDosingTwoClick does, but findIt runs after the event, and not at all when no
    /// plate matches.
    /// </summary>
    public void OnDosingTwoClickForEgg(int group, Action? findIt) =>
        FirePlates(group, Waiting(DoSingTwoIdToSeqDict, group), ComalStateControl.FsmEventID.TrayChangeToStageTwo, findIt);

    // These two select their plates and, as the board always did, do nothing with them.
    public void OnDosingOneClick(int group) => _ = Waiting(DoSingOneIdToSeqDict, group);

    public void OnFinishedFoodClicked(int group) => _ = Waiting(TrayGroupIdToSeqDict, group);

    /// <summary>
    /// Searches the plates of both groups, since the message carries only an fsmId and no group.
    /// </summary>
    public void OnFindFoodSucceed(int fsmId)
    {
        foreach (var plate in _trayStateControls1.Concat(_trayStateControls2))
            if (plate.fsmId == fsmId)
                plate.FireEvent((int)ComalStateControl.FsmEventID.PlateToEmptyState, null);
    }

    /// <summary>
    /// True when at least one slot of the group is waiting in the tray list; an unknown group gives
    /// false.
    /// </summary>
    public bool IsHasEmptyTrayPos(int group) => TrayGroupIdToSeqDict.TryGetValue(group, out var list) && list.Count > 0;

    protected override void OnDestroy()
    {
        OnUIClose();
        foreach (var plate in _trayStateControls1.Concat(_trayStateControls2))
            plate.OnDes();
    }
}
