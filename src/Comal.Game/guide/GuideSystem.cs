using GameClient;

/// <summary>
/// The guide that steers the player through the lobby dialogs. For now it keeps its flags and step and shows
/// nothing; the level calls it without checking, so it lives on the persistent root.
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

    /// <summary>Whether decoration buttons outside the overview show: from player level 2, once the achievement branch is done.</summary>
    public bool ShowTrim => (GlobalData.Ins?.RoleLevel ?? 1) >= 2 && IsAchiGuideFinsihed;

    protected override void Awake()
    {
        base.Awake();
        var store = SecurePrefs.Store;
        IsGuideFinsihed = store.GetBool(GuideFinishedKey, false);
        IsTrimGuideFinsihed = store.GetBool(TrimGuideFinishedKey, false);
        IsLuckyGuideFinsihed = store.GetBool(LuckyGuideFinishedKey, false);
        IsAchiGuideFinsihed = store.GetBool(AchiGuideFinishedKey, false);
        step = store.GetInt(StepKey, 0);
    }

    public void Save()
    {
        var store = SecurePrefs.Store;
        store.SetBool(GuideFinishedKey, IsGuideFinsihed);
        store.SetBool(TrimGuideFinishedKey, IsTrimGuideFinsihed);
        store.SetBool(LuckyGuideFinishedKey, IsLuckyGuideFinsihed);
        store.SetBool(AchiGuideFinishedKey, IsAchiGuideFinsihed);
        store.SetInt(StepKey, step);
    }

    /// <summary>Marks the decoration branch finished without moving the step.</summary>
    public void EndTrimGuide()
    {
        IsTrimGuideFinsihed = true;
        SecurePrefs.Store.SetBool(TrimGuideFinishedKey, true);
    }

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
