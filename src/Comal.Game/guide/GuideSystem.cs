using Comal.Engine.Diagnostics;
using GameClient;

/// <summary>
/// The forced guide of the lobby: one step number and four finished branches (main, achievement, decoration, lucky
/// game), kept in the encrypted store. Lobby dialogs hand it their targets when shown or resumed and report the
/// guided control's use; it opens a guide dialog with a hole over the step's target. It lives on the persistent
/// root, so its step carries from the lobby into a level and back. The same component runs the food finger.
/// </summary>
public partial class GuideSystem : Singleton<GuideSystem>
{
    public const string GuideFinishedKey = "GuideSystem_isGuideFinsihed";
    public const string TrimGuideFinishedKey = "GuideSystem_isTrimGuideFinsihed";
    public const string LuckyGuideFinishedKey = "GuideSystem_isLuckyGuideFinsihed";
    public const string AchiGuideFinishedKey = "GuideSystem_IsAchiGuideFinsihed";
    public const string StepKey = "GuideSystem_step";

    /// <summary>The step that means the whole guide is done.</summary>
    public const int LastStep = (int)ForceGuideStep.step17;

    /// <summary>What the guide logs when a dialog lacks the target of its step.</summary>
    public const string MissingTargetError = "引导数据不存在!";

    public bool IsGuideFinsihed { get; set; }

    public bool IsTrimGuideFinsihed { get; set; }

    public bool IsLuckyGuideFinsihed { get; set; }

    public bool IsAchiGuideFinsihed { get; set; }

    public int step { get; set; } = 1;

    /// <summary>A guide of the current step is on screen and waits for its control.</summary>
    public bool isGuideStart { get; private set; }

    /// <summary>The guide dialog this system opened and has not closed yet.</summary>
    public GuideDialog? OpenDialog => _dialog;

    private GuideDialog? _dialog;

    // Steps 14 and 18 let the decoration page move (or rest) before their dialog opens; this is that page.
    private TrimResDialog? _waitingOn;

    protected override void Awake()
    {
        base.Awake();
        Load();
        InitFoodGuide();
    }

    // A waiting achievement goes before the device-upgrade part of the main branch, which resumes at 5 afterwards.
    protected override void Start()
    {
        if (!IsAchiGuideFinsihed && step == 5 && UnclaimedAchievements() > 0)
            step = 9;
    }

    protected override void OnDisable()
    {
        StopFoodGuideEvents();
        Save();
    }

    protected override void OnDestroy()
    {
        Save();
        base.OnDestroy();
    }

    protected override void OnApplicationFocus(bool focused) => Save();

    protected override void OnApplicationPause(bool paused) => Save();

    protected override void OnApplicationQuit() => Save();

    /// <summary>Decorations take taps except at the step that points at the upgrade button.</summary>
    public bool CanClickTrimItem => step != 16;

    /// <summary>Whether the decoration buttons of the level map and the device dialog show: level 2 and the achievement branch done.</summary>
    public bool ShowTrim => (GlobalData.Ins?.RoleLevel ?? 1) >= 2 && IsAchiGuideFinsihed;

    /// <summary>
    /// Whether the main board may open the daily sign-in: not before the main branch ends, nor over a guide that is
    /// about to show on the board (the lucky-game building, a waiting achievement), nor over one that is open.
    /// </summary>
    public bool CanSign =>
        IsGuideFinsihed
        && !isGuideStart
        && !(step == 20 && LuckyBuildingOpen())
        && !(step == 9 && UnclaimedAchievements() > 0)
        // Mid-branch the board resumes between the guided tap and the dialog it opens; the sign-in waits for the branch.
        && step is not (10 or 11 or 21);

    private bool AllFinished => IsGuideFinsihed && IsAchiGuideFinsihed && IsTrimGuideFinsihed && IsLuckyGuideFinsihed;

    /// <summary>Writes the four flags and the step to the store.</summary>
    public void Save()
    {
        var store = SecurePrefs.Store;
        store.SetBool(GuideFinishedKey, IsGuideFinsihed);
        store.SetBool(TrimGuideFinishedKey, IsTrimGuideFinsihed);
        store.SetBool(LuckyGuideFinishedKey, IsLuckyGuideFinsihed);
        store.SetBool(AchiGuideFinishedKey, IsAchiGuideFinsihed);
        store.SetInt(StepKey, step);
    }

    /// <summary>Reads the store and moves a step saved in the middle of a dialog sequence back to where a dialog can show it.</summary>
    private void Load()
    {
        var store = SecurePrefs.Store;
        if (IsSaveFromBeforeTheGuide(store))
        {
            EndAllGuide();
            Save();
            return;
        }
        IsGuideFinsihed = store.GetBool(GuideFinishedKey, false);
        IsTrimGuideFinsihed = store.GetBool(TrimGuideFinishedKey, false);
        IsLuckyGuideFinsihed = store.GetBool(LuckyGuideFinishedKey, false);
        IsAchiGuideFinsihed = store.GetBool(AchiGuideFinishedKey, false);
        var saved = store.GetInt(StepKey, 1);
        // A damaged or foreign value starts the guide over rather than leaving it on a step nothing shows.
        if (saved < 1 || saved > LastStep)
            saved = 1;
        step = Restored(saved);
        if (IsTrimGuideFinsihed && step is >= 13 and <= 16)
            step = 20;
    }

    /// <summary>The first level's tutorial flag, kept by the level beside the guide's own keys.</summary>
    public const string FirstLevelDoneKey = "isRunGuidance";

    /// <summary>
    /// A save that has played past the first level but holds none of the guide's keys was made before the guide
    /// existed. Its player is past what the guide teaches, and its steps would hold them: a forced replay of the first
    /// level, a device upgrade or decoration that is no longer free behind a mask that takes every other tap.
    /// </summary>
    private static bool IsSaveFromBeforeTheGuide(ISecurePrefs store) =>
        store.GetBool(FirstLevelDoneKey, false)
        && !store.HasKey(StepKey) && !store.HasKey(GuideFinishedKey) && !store.HasKey(AchiGuideFinishedKey)
        && !store.HasKey(TrimGuideFinishedKey) && !store.HasKey(LuckyGuideFinishedKey);

    private int Restored(int saved)
    {
        switch (saved)
        {
            case <= 4:
                return 1;
            case <= 7:
                return 5;
            case 10 or 11:
                IsAchiGuideFinsihed = true;
                return !IsGuideFinsihed ? 5 : IsTrimGuideFinsihed ? 20 : 13;
            case 16:
                return 15;
            case 17 or 18:
                IsTrimGuideFinsihed = true;
                return 20;
            case 21:
                IsLuckyGuideFinsihed = true;
                return 23;
            default:
                return saved;
        }
    }

    /// <summary>
    /// Marks the decoration branch finished (the page was opened outside the guide). A step inside that branch would
    /// then never show again, so it moves on to where the lucky-game branch begins.
    /// </summary>
    public void EndTrimGuide()
    {
        IsTrimGuideFinsihed = true;
        if (step is < 13 or > 18)
            return;
        _waitingOn = null;
        if (isGuideStart)
            CloseOwnDialog();
        step = 20;
    }

    /// <summary>Ends every branch; kept for tools and tests that want a player past the guide.</summary>
    public void EndAllGuide()
    {
        step = LastStep;
        IsGuideFinsihed = IsAchiGuideFinsihed = IsTrimGuideFinsihed = IsLuckyGuideFinsihed = true;
    }

    /// <summary>
    /// The control of the shown guide was used: the step advances (when <paramref name="flag"/> is set), a branch end
    /// resolves, and the guide dialog this system opened closes. Nothing happens when no guide is open.
    /// </summary>
    public void GuideClick(bool flag)
    {
        if (!isGuideStart)
            return;
        isGuideStart = false;
        if (flag)
            step++;
        ResolveBranchEnd();
        // The resolved step is saved before the page beneath resumes and asks for its guide.
        Save();
        CloseOwnDialog();
    }

    private void ResolveBranchEnd()
    {
        switch (step)
        {
            case 8:
                IsGuideFinsihed = true;
                step = IsAchiGuideFinsihed ? 13 : 9;
                break;
            case 12:
                IsAchiGuideFinsihed = true;
                step = IsGuideFinsihed ? 13 : 5;
                break;
            case 19:
                IsTrimGuideFinsihed = true;
                step = 20;
                break;
            case 22:
                IsLuckyGuideFinsihed = true;
                step = LastStep;
                break;
        }
        if (step == 13 && IsTrimGuideFinsihed)
            step = IsAchiGuideFinsihed ? 20 : 9;
    }

    // Only the dialog this system opened, wherever it now sits on its stack.
    private void CloseOwnDialog()
    {
        var dialog = _dialog;
        _dialog = null;
        if (dialog is not null && dialog.IsAlive())
            dialog.Close();
    }

    /// <summary>Told by the guide dialog when something else closed it (a scene change, the back key): no guide is open any more.</summary>
    internal void OnDialogGone(GuideDialog dialog)
    {
        if (!ReferenceEquals(_dialog, dialog))
            return;
        _dialog = null;
        isGuideStart = false;
    }

    private static int UnclaimedAchievements() => AchievementSystem.Ins?.FinUnGetCount ?? 0;

    private static bool LuckyBuildingOpen() => DataStorage.Instance?.Record(ResType.Res_9).isUnlock ?? false;

    private static void MissingTarget() => Log.Error(MissingTargetError);
}
