using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Templates;
using Comal.Engine.Time;
using Comal.Game.Tests.data;
using Tessel.Fsm;
using VUI;

namespace Comal.Game.Tests.kitchen;

/// <summary>
/// A booted data root with a state-machine manager ticked every frame, a quiet level whose seats the test
/// plays, and helpers to open a hall board at chosen device levels.
/// </summary>
public sealed class KitchenWorld : IDisposable
{
    private sealed class FsmTicker : Component
    {
        public FsmManager? Manager;

        protected override void Update() => Manager?.OnUpdate(GameTime.DeltaTime, GameTime.UnscaledDeltaTime);
    }

    public KitchenWorld(int res = 1, int level = 5, bool tutorialDone = true)
    {
        Data = new DataWorld();
        Manager = new FsmManager();
        GameControl.FsmManager = Manager;
        new GameObject("FsmTicker").AddComponent<FsmTicker>().Manager = Manager;
        Level = new QuietKitchen();
        KitchenLevel.Current = Level;
        GlobalData.CurrentRes = res;
        GlobalData.CurrentLevel = level;
        GlobalData.isInBlackTutorial = false;
        GlobalData.IsLevelFinish = false;
        Data.Data.FinishResOneGuide = tutorialDone;
        ModData.Ins!.cur_lv_all_dish.Clear();
        ModData.Ins.cur_lv_food_data.Clear();
    }

    public DataWorld Data { get; }

    public FsmManager Manager { get; }

    public QuietKitchen Level { get; }

    /// <summary>Dishes the seats took, with whether the last-dish pass needed running patience.</summary>
    public List<(int Dish, bool NeedsPatience)> Served { get; } = [];

    /// <summary>The seats want these dishes (each once); with none set, nothing is wanted.</summary>
    public void Want(params int[] dishes)
    {
        var wanted = new List<int>(dishes);
        Level.ServeWith = (dish, _, needsPatience) =>
        {
            if (!wanted.Remove(dish))
                return false;
            Served.Add((dish, needsPatience));
            return true;
        };
    }

    public void SetDevices(int res, int level)
    {
        var levels = ModData.Ins!.AllResItemLvDict[res];
        foreach (var device in levels.Keys.ToList())
            levels[device] = level;
    }

    public T Open<T>(string path) where T : UIBehaviour
    {
        var root = new GameObject("BoardRoot");
        root.Transform.SizeDelta = new Vector2(1080, 1920);
        var board = Template.Load(path)!.Instantiate(root.Transform).GetComponent<T>()!;
        board.OnUIShow([]);
        Step();
        return board;
    }

    public void Step(int frames = 1) => Data.World.Step(frames);

    public void StepSeconds(double seconds) => Data.World.StepSeconds(seconds);

    public void Dispose()
    {
        Data.Dispose();
    }
}
