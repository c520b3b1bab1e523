using System.Numerics;
using _UI.GameScript.Util.Core;
using Comal.Engine.Objects;
using Comal.Engine.Scenes;

/// <summary>
/// The central game state on the persistent root: the player's persisted progress (currencies, stamina, role
/// level and experience, counters, the tutorial flag), the current run in static fields, and built-in lookups.
/// Setting coins, diamonds or experience here is the one place that raises their events.
/// </summary>
public sealed partial class GlobalData : Component
{
    public const int MaxStamina = 5;
    public const int MaxPiggyBank = 200;

    /// <summary>Invoked after every stamina assignment.</summary>
    public Action? OnStaminaValueChanged;

    public bool is_game_over;
    public bool is_in_gaming;

    /// <summary>What the lobby reopens on return from a level: 0 nothing, 1 level list, 2 device upgrades, 3 decorations.</summary>
    public int is_need_show_level_list;

    [Serialized] public DataController dataCtrl = null!;
    [Serialized] public GlobalSaveData saveData = null!;

    public bool isOpenPatience = true;
    public Vector3 rubbishOffset = new(0, 25, 0);

    private ESInt coinsNum = null!;
    private ESInt staminaNum = null!;
    private ESInt diamondNum = null!;
    private ESInt finishGameNum = null!;
    private ESInt loseGameNum = null!;
    private ESInt piggBankNum = null!;
    private ESInt maxUnlockLevelIndex = null!;
    private ESInt roleLevel = null!;
    private ESInt roleExp = null!;
    private ESBool isFinishGuidance = null!;

    public bool isOpenGMTool;
    public string[] LevelTablewares = [];
    public Dictionary<int, int> hallUnlockItemNum = new();
    public Dictionary<int, int> hallUnlockNum = new() { [1] = 0, [2] = 30, [3] = 60, [4] = 120 };

    static GlobalData() => Comal.Game.GameStatics.Register(static () =>
    {
        Ins = null;
        CurrentLevel = 0;
        CurrentRes = 1;
        isInGuiding = false;
        isInBlackTutorial = false;
        IsLevelFinish = false;
        cur_rubbish_pos = default;
    });

    public static GlobalData? Ins;

    /// <summary>The 1-based level being played within <see cref="CurrentRes"/>.</summary>
    public static int CurrentLevel;

    /// <summary>The current restaurant, 1..9: the one home of the restaurant the lobby's dialogs show and the level plays.</summary>
    public static int CurrentRes = 1;

    /// <summary><see cref="CurrentRes"/> as its restaurant type.</summary>
    public static ResType CurrentRestaurant
    {
        get => (ResType)CurrentRes;
        set => CurrentRes = (int)value;
    }

    public static bool isInGuiding;
    public static bool isInBlackTutorial;
    public static bool IsLevelFinish;
    public static Vector3 cur_rubbish_pos;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (Ins == this)
            Ins = null;
    }

    /// <summary>Boot initialisation, after the tables are read: saved flags first, then the persisted members in their order.</summary>
    public void OnInit()
    {
        Ins = this;
        saveData.Init();
        coinsNum = new ESInt("game_coins", 100, true);
        staminaNum = new ESInt("game_stamina", MaxStamina, true);
        diamondNum = new ESInt("game_diamond", 0, true);
        finishGameNum = new ESInt("enter_game_num", 0, true);
        loseGameNum = new ESInt("loseGameNum", 0, true);
        piggBankNum = new ESInt("pig_bank_diamond", 0, true);
        roleLevel = new ESInt("roleLevel", 1, true);
        roleExp = new ESInt("roleExp", 0, true);
        maxUnlockLevelIndex = new ESInt("max_unlock_level_index", 10101, true);
        isFinishGuidance = new ESBool("isRunGuidance", false, true);
        BuildLevelIndexDict();
    }

    public int FinishGameNum { get => finishGameNum.Value; set => finishGameNum.Value = value; }

    public int LoseGameNum { get => loseGameNum.Value; set => loseGameNum.Value = value; }

    public int MaxUnlockLevelIndex { get => maxUnlockLevelIndex.Value; set => maxUnlockLevelIndex.Value = value; }

    /// <summary>The first-restaurant tutorial has been completed.</summary>
    public bool FinishResOneGuide { get => isFinishGuidance.Value; set => isFinishGuidance.Value = value; }

    /// <summary>Diamonds in the piggy bank, at most 200.</summary>
    public int PiggBankNum { get => piggBankNum.Value; set => piggBankNum.Value = Math.Min(value, MaxPiggyBank); }

    public int RoleLevel { get => roleLevel.Value; set => roleLevel.Value = value; }

    public static void GotoLevel(int res, int level)
    {
        CurrentRes = res;
        CurrentLevel = level;
        SceneManager.LoadScene("Restaurant");
    }

    public static void RestartCurGame() => GotoLevel(CurrentRes, CurrentLevel);

    public static bool IsFirstTutorialLevel() => CurrentLevel == 1 && CurrentRes == 1;

    public static int GetCurHallJuiceMachineID() => ResJuiceMachineIndex[CurrentRes];

    public static int GetCurResJuiceIndex() => ResJuiceIndex[CurrentRes];

    public int[] GetCutMainAndSecondLevel() => [1, 2];
}
