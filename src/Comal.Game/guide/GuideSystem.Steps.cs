using Comal.Engine.Objects;
using Comal.Engine.UI;
using System.Numerics;
using Comal.Engine.UI.Lists;
using Comal.Engine.UI.Widgets;

public partial class GuideSystem
{
    /// <summary>One step of the guide: the dialog that shows it, the target's entry and the text typed beside it.</summary>
    public readonly record struct StepInfo(GuidePoint Point, string? Target, string? Text, bool FreezesList = false, bool Bottom = false);

    /// <summary>The steps that dialogs show; the branch ends (8, 12, 19, 22) and the end (23) show nothing.</summary>
    public static readonly IReadOnlyDictionary<int, StepInfo> Steps = new Dictionary<int, StepInfo>
    {
        [1] = new(GuidePoint.Mainboard, "tranRes1", "GUIDESYSTEM"),
        [2] = new(GuidePoint.StartDialog, "tranStart", "GUIDESYSTEM_1"),
        [3] = new(GuidePoint.LevelChooseDialog, "tranLv1", "GUIDESYSTEM_2", FreezesList: true),
        [4] = new(GuidePoint.FinishDialog, "tranLevel", "GUIDESYSTEM_3"),
        [5] = new(GuidePoint.LevelChooseDialog, "tranCookUp", "GUIDESYSTEM_4", FreezesList: true),
        [6] = new(GuidePoint.CookUpgradeDialog, "tranCell4", "GUIDESYSTEM_4_4", FreezesList: true),
        [7] = new(GuidePoint.CookUpgradeDialog, "tranUpgradeAD", "GUIDESYSTEM_5"),
        [9] = new(GuidePoint.Mainboard, "tranAchi", "GUIDESYSTEM_12"),
        [10] = new(GuidePoint.AchiDialog, "tranAchiCell", null),
        [11] = new(GuidePoint.Mainboard, "tranDaily", "GUIDESYSTEM_14_5", Bottom: true),
        [13] = new(GuidePoint.LevelChooseDialog, "tranTrimUp", "GUIDESYSTEM_6", FreezesList: true),
        [14] = new(GuidePoint.TrimUpgradeDialog, null, "GUIDESYSTEM_7"),
        [15] = new(GuidePoint.TrimUpgradeDialog, "tranTrimItem", "GUIDESYSTEM_8"),
        [16] = new(GuidePoint.TrimUpgradeDialog, "tranTrimUnlock", "GUIDESYSTEM_9"),
        [17] = new(GuidePoint.SmallTrimDialog, "tranTrimUnlock", "GUIDESYSTEM_10"),
        [18] = new(GuidePoint.TrimUpgradeDialog, "tranTrimAll", "GUIDESYSTEM_11"),
        [20] = new(GuidePoint.Mainboard, "tranRes9", "GUIDESYSTEM_13"),
        [21] = new(GuidePoint.LuckyGameDialog, "tranSpin", "GUIDESYSTEM_14"),
    };

    /// <summary>Seconds the decoration page tours itself before the guide explains decorations.</summary>
    public const float BrowseSeconds = 5f;

    /// <summary>Seconds the decoration page rests before the guide points at the list of all decorations.</summary>
    public const float RestSeconds = 2f;

    /// <summary>A guide point asks for its guide: the current step's guide opens if it belongs to this point and its targets are there.</summary>
    public void GuideFunction(GuidePoint guidePoint, Dictionary<string, object>? data)
    {
        if (AllFinished || isGuideStart || WaitingOnPage())
            return;
        if (!Steps.TryGetValue(step, out var info) || info.Point != guidePoint || !ConditionHolds(step))
            return;
        data ??= new Dictionary<string, object>();
        if (!HasEntries(step, info, data))
        {
            MissingTarget();
            return;
        }
        switch (step)
        {
            case 14:
                WaitOnPage((TrimResDialog)data["TrimResDialog"], browse: true, null, info.Text!);
                return;
            case 18:
                WaitOnPage((TrimResDialog)data["TrimResDialog"], browse: false, TargetRect(data["tranTrimAll"]), info.Text!);
                return;
        }
        if (info.FreezesList && data["simplelevel"] is VirtualList list)
            list.DragEnabled = false;
        if (!OpenOn(TargetRect(data[info.Target!]), info.Text, info.Bottom))
            return;
        if (step == 15)
        {
            foreach (var key in (string[])["item1", "item2"])
                if (data[key] is Graphic graphic)
                    graphic.RaycastTarget = false;
        }
        // The finish dialog's own button only closes this one: the level map shows the next step on the way back.
        if (step == 4)
            step++;
    }

    private bool ConditionHolds(int s) => s switch
    {
        9 => UnclaimedAchievements() >= 1,
        13 => (GlobalData.Ins?.RoleLevel ?? 1) >= 2,
        20 => LuckyBuildingOpen(),
        _ => true,
    };

    private static bool HasEntries(int s, StepInfo info, Dictionary<string, object> data)
    {
        if (info.Target is { } target && !data.ContainsKey(target))
            return false;
        if (info.FreezesList && !data.ContainsKey("simplelevel"))
            return false;
        return s switch
        {
            14 or 18 => data.TryGetValue("TrimResDialog", out var page) && page is TrimResDialog,
            15 => data.ContainsKey("item1") && data.ContainsKey("item2"),
            _ => true,
        };
    }

    /// <summary>The rectangle of a target: a rectangle itself, an object's or a component's.</summary>
    public static RectTransform? TargetRect(object? target) => target switch
    {
        RectTransform rect => rect,
        GameObject go => go.Transform,
        Component c => c.Transform,
        _ => null,
    };

    // Opens a guide dialog, with the hole on the target when there is one; the guide counts as started only once it is open.
    private bool OpenOn(RectTransform? target, string? textKey, bool bottom)
    {
        var dialog = GuideDialog.Show(bottom);
        if (dialog is null)
            return false;
        _dialog = dialog;
        if (target is not null)
        {
            BringIntoView(target);
            dialog.SetClickArea(target);
        }
        else
        {
            dialog.SetColorCover();
            dialog.SetButtonActive();
        }
        if (textKey is not null)
            dialog.SetGuideText(LocalizedUtil.T(textKey), 1f);
        else
            dialog.NoGuideText();
        isGuideStart = true;
        return true;
    }

    // The mask takes drags too, so a target scrolled out of its view (a building at the far end of the map) is
    // scrolled in before the hole is laid over it.
    private static void BringIntoView(RectTransform target)
    {
        if (target.GameObject.GetComponentInParent<ScrollRect>() is not { Content: { } content } scroll)
            return;
        var view = scroll.Viewport ?? scroll.Transform;
        Span<Vector2> corners = stackalloc Vector2[4];
        view.GetWorldCorners(corners);
        var viewCentre = (corners[0] + corners[2]) * 0.5f;
        target.GetWorldCorners(corners);
        var shift = viewCentre - (corners[0] + corners[2]) * 0.5f;
        if (!scroll.Horizontal)
            shift.X = 0;
        if (!scroll.Vertical)
            shift.Y = 0;
        scroll.StopMovement();
        content.AnchoredPosition += shift;
        scroll.NormalizedPosition = Vector2.Clamp(scroll.NormalizedPosition, Vector2.Zero, Vector2.One);
    }

    private void WaitOnPage(TrimResDialog page, bool browse, RectTransform? target, string textKey)
    {
        _waitingOn = page;
        var forStep = step;
        void Done()
        {
            if (!ReferenceEquals(_waitingOn, page))
                return;
            _waitingOn = null;
            if (step == forStep && !isGuideStart && page.IsAlive())
                OpenOn(target, textKey, bottom: false);
        }
        if (browse)
            page.BrowseTheRestaurant(BrowseSeconds, Done);
        else
            page.BrowseTheRestaurantnoMove(RestSeconds, Done);
    }

    // A page that was closed during its tour never calls back; the next show of a page may start over.
    private bool WaitingOnPage()
    {
        if (_waitingOn is null)
            return false;
        if (_waitingOn.IsAlive() && _waitingOn.GameObject.ActiveInHierarchy)
            return true;
        _waitingOn = null;
        return false;
    }
}
