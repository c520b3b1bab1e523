/*
 * Keeps the tray group's waiting lists, one per plate stage, in step with the plates through
 * events. A plate's message carries a group name and a plate id; the public Add and Remove methods
 * each pick a list and pass both on to the private Add or Remove, which act only if the name is
 * this group's. AddListener connects these methods to EventCenter and RemoveListener disconnects
 * them, so the two have to be called as a pair.
 */
namespace _UI.Scripts_.TrayState;

public sealed partial class TrayGroupCtrl
{
    public void AddTrayPreIndex(string group, int id) => Add(group, seqList_pre, id);
    public void RemoveTrayPreIndex(string group, int id) => Remove(group, seqList_pre, id);
    /// <summary>
    /// seqList is the list of empty plates, despite its general name.
    /// </summary>
    public void AddTrayEmptyIndex(string group, int id) => Add(group, seqList, id);
    public void RemoveTrayEmptyIndex(string group, int id) => Remove(group, seqList, id);
    public void AddTrayOriginalIndex(string group, int id) => Add(group, original_list, id);
    public void RemoveTrayOriginalIndex(string group, int id) => Remove(group, original_list, id);
    public void AddTrayStageOneIndex(string group, int id) => Add(group, stage_one_list, id);
    public void RemoveTrayStageOneIndex(string group, int id) => Remove(group, stage_one_list, id);
    public void AddTrayStageTwoIndex(string group, int id) => Add(group, stage_two_list, id);
    public void RemoveTrayStageTwoIndex(string group, int id) => Remove(group, stage_two_list, id);
    public void AddTrayStageThreeIndex(string group, int id) => Add(group, stage_three_list, id);
    public void RemoveTrayStageThreeIndex(string group, int id) => Remove(group, stage_three_list, id);

    private void Add(string group, List<int> list, int id)
    {
        // Messages reach every group that listens, so the object's name decides whose plate it is;
        // renaming the object without its plates would leave the lists unfilled.
        if (group == GameObject.Name)
            list.Add(id);
    }

    private void Remove(string group, List<int> list, int id)
    {
        // Takes out the first match only: removing 4 from [4, 7, 4] leaves [7, 4]. An id that is
        // not in the list changes nothing.
        if (group == GameObject.Name)
            list.Remove(id);
    }

    /// <summary>
    /// Each event is bound to the method of the same name, with the group name as the string and
    /// the plate id as the int. A new stage needs its list, its two methods and a line for each in
    /// both AddListener and RemoveListener.
    /// </summary>
    public void AddListener()
    {
        EventCenter.AddListener<string, int>(EventDefine.AddTrayPreIndex, AddTrayPreIndex);
        EventCenter.AddListener<string, int>(EventDefine.RemoveTrayPreIndex, RemoveTrayPreIndex);
        EventCenter.AddListener<string, int>(EventDefine.AddTrayEmptyIndex, AddTrayEmptyIndex);
        EventCenter.AddListener<string, int>(EventDefine.RemoveTrayEmptyIndex, RemoveTrayEmptyIndex);
        EventCenter.AddListener<string, int>(EventDefine.AddTrayOriginalIndex, AddTrayOriginalIndex);
        EventCenter.AddListener<string, int>(EventDefine.RemoveTrayOriginalIndex, RemoveTrayOriginalIndex);
        EventCenter.AddListener<string, int>(EventDefine.AddTrayStageOneIndex, AddTrayStageOneIndex);
        EventCenter.AddListener<string, int>(EventDefine.RemoveTrayStageOneIndex, RemoveTrayStageOneIndex);
        EventCenter.AddListener<string, int>(EventDefine.AddTrayStageTwoIndex, AddTrayStageTwoIndex);
        EventCenter.AddListener<string, int>(EventDefine.RemoveTrayStageTwoIndex, RemoveTrayStageTwoIndex);
        EventCenter.AddListener<string, int>(EventDefine.AddTrayStageThreeIndex, AddTrayStageThreeIndex);
        EventCenter.AddListener<string, int>(EventDefine.RemoveTrayStageThreeIndex, RemoveTrayStageThreeIndex);
    }

    /// <summary>
    /// Mirrors AddListener line by line. Delegates made from the same method and object compare
    /// equal, so none has to be stored for removal. An event left out here would still refer to
    /// this group after it is gone.
    /// </summary>
    public void RemoveListener()
    {
        EventCenter.RemoveListener<string, int>(EventDefine.AddTrayPreIndex, AddTrayPreIndex);
        EventCenter.RemoveListener<string, int>(EventDefine.RemoveTrayPreIndex, RemoveTrayPreIndex);
        EventCenter.RemoveListener<string, int>(EventDefine.AddTrayEmptyIndex, AddTrayEmptyIndex);
        EventCenter.RemoveListener<string, int>(EventDefine.RemoveTrayEmptyIndex, RemoveTrayEmptyIndex);
        EventCenter.RemoveListener<string, int>(EventDefine.AddTrayOriginalIndex, AddTrayOriginalIndex);
        EventCenter.RemoveListener<string, int>(EventDefine.RemoveTrayOriginalIndex, RemoveTrayOriginalIndex);
        EventCenter.RemoveListener<string, int>(EventDefine.AddTrayStageOneIndex, AddTrayStageOneIndex);
        EventCenter.RemoveListener<string, int>(EventDefine.RemoveTrayStageOneIndex, RemoveTrayStageOneIndex);
        EventCenter.RemoveListener<string, int>(EventDefine.AddTrayStageTwoIndex, AddTrayStageTwoIndex);
        EventCenter.RemoveListener<string, int>(EventDefine.RemoveTrayStageTwoIndex, RemoveTrayStageTwoIndex);
        EventCenter.RemoveListener<string, int>(EventDefine.AddTrayStageThreeIndex, AddTrayStageThreeIndex);
        EventCenter.RemoveListener<string, int>(EventDefine.RemoveTrayStageThreeIndex, RemoveTrayStageThreeIndex);
    }
}
