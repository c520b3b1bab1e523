using Comal.Engine.Objects;
using Comal.Engine.UI.Lists;
using Comal.Engine.UI.Widgets;
using VUI;

namespace UI;

/// <summary>
/// The older achievements beside the older daily tasks, one list at a time by its toggle. Only the older lobby
/// board opens it, and a daily-task reroll reopens it.
/// </summary>
public sealed class AchievementDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/AchievementDialog";

    [Serialized] public VirtualList? DailyTaskScroller;
    [Serialized] public VirtualList? AchievementScroller;
    [Serialized] public Toggle? AchievementToggle;
    [Serialized] public Button? refreshBtn;
    [Serialized] public Button? closeBtn;

    private List<AchievementInfo> _achievements = [];
    private List<DailyTaskInfo> _tasks = [];
    private readonly Action<GameObject, int> _bindAchievement;
    private readonly Action<GameObject, int> _bindTask;

    public AchievementDialog()
    {
        _bindAchievement = BindAchievement;
        _bindTask = BindTask;
    }

    public static void Show() => LobbyUIMod.Ins?.Overlay(["UI/AlphaBGBlock", ITEM_NAME]);

    protected override void Awake()
    {
        AchievementToggle?.OnValueChanged.AddListener(ShowTasks);
        refreshBtn?.OnClick.AddListener(OnClick);
        closeBtn?.OnClick.AddListener(Back);
    }

    public override void OnUIShow(object?[] args)
    {
        _achievements = ModAchievement.Ins?.AchievementInfos ?? [];
        AchievementScroller?.SetItems(_achievements.Count, _bindAchievement);
        _tasks = ModDailyTask.Ins?.DailyTaskInfos ?? [];
        DailyTaskScroller?.SetItems(_tasks.Count, _bindTask);
        if (AchievementToggle is not null)
            AchievementToggle.IsOn = false;
        ShowTasks(false);
    }

    public override void OnUIClose() => ModDailyTask.Ins?.Save();

    /// <summary>The toggle on shows today's tasks, off the achievements.</summary>
    private void ShowTasks(bool on)
    {
        DailyTaskScroller?.GameObject.SetActive(on);
        AchievementScroller?.GameObject.SetActive(!on);
    }

    /// <summary>
    /// Shows the lists anew. Pressing it gives no progress: a button that paid likes, play days and a video's worth
    /// of progress on every press would hand out the goals for nothing.
    /// </summary>
    public void OnClick()
    {
        Back();
        Show();
    }

    public void Back() => LobbyUIMod.Ins?.Back(true);

    private void BindAchievement(GameObject cell, int index)
    {
        if (cell.GetComponent<AchievementCell>() is { } view && (uint)index < (uint)_achievements.Count)
            view.UpdateCell(this, _achievements[index]);
    }

    private void BindTask(GameObject cell, int index)
    {
        if (cell.GetComponent<DailyTaskCell>() is { } view && (uint)index < (uint)_tasks.Count)
            view.UpdateCell(this, _tasks[index]);
    }
}
