using GameClient;

/// <summary>
/// The guide that steers the player through the lobby dialogs. Until its branches are built it shows nothing and
/// locks nothing out: every branch reads finished and the step stands at the last one, in memory only, so the
/// stored keys stay for the real guide. The level calls it without checking, so it lives on the persistent root.
/// </summary>
public class GuideSystem : Singleton<GuideSystem>
{
    public const string GuideFinishedKey = "GuideSystem_isGuideFinsihed";
    public const string TrimGuideFinishedKey = "GuideSystem_isTrimGuideFinsihed";
    public const string LuckyGuideFinishedKey = "GuideSystem_isLuckyGuideFinsihed";
    public const string AchiGuideFinishedKey = "GuideSystem_IsAchiGuideFinsihed";
    public const string StepKey = "GuideSystem_step";
    public const string FoodGuideFinKey = "GuideSystemFoodGuideFin";

    public bool IsGuideFinsihed { get; set; }

    public bool IsTrimGuideFinsihed { get; set; }

    public bool IsLuckyGuideFinsihed { get; set; }

    public bool IsAchiGuideFinsihed { get; set; }

    public int step { get; set; }

    /// <summary>The last step of the main branch.</summary>
    public const int LastStep = 23;

    protected override void Awake()
    {
        base.Awake();
        IsGuideFinsihed = true;
        IsTrimGuideFinsihed = true;
        IsLuckyGuideFinsihed = true;
        IsAchiGuideFinsihed = true;
        step = LastStep;
    }

    /// <summary>Decorations take taps except at the guide's step that points at the list button.</summary>
    public bool CanClickTrimItem => step != 16;

    /// <summary>Whether the decoration buttons of the level map and the device dialog show: level 2 and the achievement branch done.</summary>
    public bool ShowTrim => (GlobalData.Ins?.RoleLevel ?? 1) >= 2 && IsAchiGuideFinsihed;

    /// <summary>The stand-in's answers live in memory only, so the stored keys stay as the real guide will read them.</summary>
    public void Save()
    {
    }

    /// <summary>Marks the decoration branch finished without moving the step; the stand-in keeps it in memory.</summary>
    public void EndTrimGuide() => IsTrimGuideFinsihed = true;

    /// <summary>The shown guide's target was used. No guide is shown yet, so nothing advances.</summary>
    public void GuideClick(bool flag)
    {
    }

    /// <summary>A guide point asks for its guide. No guide dialogs exist yet.</summary>
    public void GuideFunction(GuidePoint guidePoint, Dictionary<string, object>? data)
    {
    }

    /// <summary>A customer sat down; the food finger guides come with the guide dialogs.</summary>
    public void FoodGuideApply(int resType, int level)
    {
    }

    /// <summary>A plate entered a state; with no food guide running this changes nothing.</summary>
    public void FoodGuideFunction(int stateId, int resType)
    {
    }
}
