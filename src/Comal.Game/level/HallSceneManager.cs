using Comal.Engine.Diagnostics;
using Comal.Engine.Effects;
using Comal.Engine.Templates;
using Comal.Engine.UI.Widgets;
using Comal.Engine.Objects;
using Timer = JTool.Timer;

/// <summary>
/// The level scene's entry point: when the scene starts it wires the level in a fixed order (background, hall
/// board and music, orders and seats, HUD, goal dialog) and 2 s later brings the customers. Every level
/// component reaches its neighbours through <see cref="Ins"/>.
/// </summary>
public sealed class HallSceneManager : Component
{
    public const float GoalDialogTime = 2f;

    public static HallSceneManager? Ins { get; private set; }

    static HallSceneManager() => Comal.Game.GameStatics.Register(static () => Ins = null);

    [Serialized] public FinishAnimCtrl? finishAnimCtrl;
    [Serialized] public RolesPool? _RolesPool;
    [Serialized] public OrdersGenerator? OrdersGenerator;
    [Serialized] public RoleGenerator? RoleGenerator;
    [Serialized] public OrderCanvas? OrderCanvas;
    [Serialized] public ModWindowDialog? DialogCanvas;
    [Serialized] public GameOverCtrl? GameOverCtrl;
    [Serialized] public BGUpManager? bgUpManager;
    [Serialized] public Tutorial? Tutorial;
    [Serialized] public GameObject? pauseBtn;
    [Serialized] public RectTransform? topBarCoinPos;
    [Serialized] public ParticleSystem? game_over_sign;

    /// <summary>Where walking customers live, behind the order bubbles.</summary>
    [Serialized] public RectTransform? RolesHolder;

    private LevelGoalDialog? _goalDialog;

    protected override void Awake() => Ins = this;

    protected override void Start()
    {
        Ins = this;
        var data = GlobalData.Ins!;
        var goal = DataController.Ins.GetCurLvInfos();
        data.isOpenPatience = goal.openPatience == 1;
        pauseBtn?.SetActive(data.FinishResOneGuide);
        if (DialogCanvas is not null)
            UiBind.Click(pauseBtn?.GetComponent<Button>(), DialogCanvas.OnPauseBtnClick);
        if (topBarCoinPos is not null)
            DataStorage.Instance?.RegisterPosition("CoinPositionInGame", topBarCoinPos.Position);
        // The board's stations reach the level (and its tutorial) while the board is being built.
        KitchenLevel.Current = new HallKitchenLevel(this);
        CtrlBgShow(GlobalData.CurrentRes);
        ShowResBoard(GlobalData.CurrentRes);
        LevelPreload.Run();
        OrdersGenerator!.OnInit();
        OrderCanvas?.OnInit();
        LevelPreload.FillPools(this);
        if (!data.FinishResOneGuide && Tutorial is not null)
        {
            Tutorial.GameObject.SetActive(true);
            Tutorial.HideTutorialItem();
        }
        _goalDialog = LevelGoalDialog.Show(GlobalData.CurrentLevel, goal.coinGoals[^1]);
        Timer.WaitToDo(this, GoalDialogTime, () =>
        {
            LevelGoalDialog.Close(_goalDialog);
            RoleGenerator?.OnInit();
        });
        ModData.Ins!.cur_lv_all_dish.Clear();
    }

    private static readonly string[] BoardPaths =
        ["UI/HallOneBoard", "UI/HallTwoBoard", "UI/HallThreeBoard", "UI/HallFourBoard",
         "UI/HallFiveBoard", "UI/HallSixBoard", "UI/HallSevenBoard", "UI/HallEightBoard"];

    public void CtrlBgShow(int hallIndex) => bgUpManager?.LoadCurBgUpper(hallIndex);

    /// <summary>Opens the restaurant's hall board on the board stack and plays its music; other values open nothing.</summary>
    public static void ShowResBoard(int hallIndex)
    {
        if (hallIndex is < 1 or > 8)
            return;
        var path = BoardPaths[hallIndex - 1];
        if (Template.Load(path) is null || ModWindowHall.Ins is null)
            Log.Error($"no hall board \"{path}\" to open");
        else
            switch (hallIndex)
            {
                case 1: HallOneBoard.Show(); break;
                case 2: HallTwoBoard.Show(); break;
                case 3: HallThreeBoard.Show(); break;
                case 4: HallFourBoard.Show(); break;
                default: HallBoards.Show(path); break;
            }
        LevelSound.Music($"Audio/BGM{(hallIndex - 1) % 4 + 1}");
    }

    public void StartTuorial()
    {
        if (Tutorial is not null && Tutorial.IsActiveAndEnabled)
            Tutorial.StartCoroutine(Tutorial.StartGuidanceInHall());
    }

    public void PlayGameOverFx() => game_over_sign?.Play();

    protected override void OnDestroy()
    {
        if (KitchenLevel.Current is HallKitchenLevel kitchen && kitchen.Level == this)
            KitchenLevel.Reset();
        GameControl.Instance?._MessengerHelper?.CleanMessenger();
        if (Ins == this)
            Ins = null;
    }
}
