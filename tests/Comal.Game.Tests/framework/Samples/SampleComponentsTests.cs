/*
 * Checks sample components inside a running GameWorld: a scene sequence, a table reader and a game
 * state module. Components are wired on an inactive object, which is switched on once their fields
 * are filled, and world steps then drive them. The state module differs, because the test itself
 * runs its start-up enumerator and updates its FsmManager.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Resources;
using Comal.Engine.UI;
using Comal.Engine.UI.Input;
using JTool;
using Tessel;

namespace Comal.Game.Tests.framework.Samples;

public sealed class SampleComponentsTests : IDisposable
{
    private readonly GameWorld _w = new();

    public void Dispose() => _w.Dispose();

    private sealed class Life : SeqLife
    {
        public readonly List<string> Calls = [];
        public override void OnInit() => Calls.Add("init");
        public override void OnHide() => Calls.Add("hide");
        public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => Calls.Add($"update {realElapseSeconds:0.###}");
    }

    private sealed class Probe : Orin.Scripts.Entity.Entity
    {
        public int Inits;
        public override void OnInit() => Inits++;
    }

    [Fact]
    public void A_sequence_is_set_up_at_start_ticked_with_the_frame_time_and_hidden_when_its_owner_goes()
    {
        var go = new GameObject("Seq");
        // Stays inactive until both lists are filled, so that start-up finds the entries to
        // initialise.
        go.SetActive(false);
        var life = go.AddComponent<Life>();
        var seq = go.AddComponent<SceneSeqCtrlExample>();
        seq.SeqLives.Add(life);
        var entity = go.AddComponent<Probe>();
        go.AddComponent<CtrlSceneObjSeq>().ObjsCtrlScripts.Add(entity);
        go.SetActive(true);
        _w.Step(2);
        EngineObject.Destroy(go);
        _w.Step();
        // A destroy takes effect at the end of the next frame, which still ticks.
        Assert.Equal(["init", "update 0.017", "update 0.017", "update 0.017", "hide"], life.Calls);
        Assert.Equal(1, entity.Inits);
    }

    [Fact]
    public void The_table_sample_keeps_a_step_only_where_its_row_has_one()
    {
        // Each row holds a level, then cost and value for made speed, then cost and value for gear
        // count. Level 1 has both pairs, level 2 only gear, level 3 only speed and level 4
        // neither.
        const string table = """
            {"level": {"Values": [[1, 10, 1.5, 100, 2], [2, null, null, 200, 3], [3, 30.5, 2.25, null, null], [4, null, null, null, null]]}}
            """;
        var go = new GameObject("Table");
        go.SetActive(false);
        var sample = go.AddComponent<DataTableUseExmaple>();
        sample.config = new TextAsset("table", table);
        go.SetActive(true);
        _w.Step();

        Assert.Equal([1, 3], sample.MadeSpeedData.Keys.Order());
        Assert.Equal((30.5, 2.25f), (sample.MadeSpeedData[3].Cost, sample.MadeSpeedData[3].Value));
        // The highest level with a speed step, neither the number of steps, which is 2, nor the
        // last row, which is 4.
        Assert.Equal(3, sample.MaxMadeSpeedLevel);
        Assert.Equal([1, 2], sample.GearCountData.Keys.Order());
        Assert.Equal((200.0, 3), (sample.GearCountData[2].Cost, sample.GearCountData[2].Value));
    }

    [Fact]
    public void The_game_state_module_announces_the_menu_and_plays_on_a_press()
    {
        var input = new SimulatedInput();
        UiContext.For(_w.World.Host).Install(input);
        // The module's machine is created in this static manager, so it has to be in place before
        // OnInit runs.
        GameControl.FsmManager = new Tessel.Fsm.FsmManager();
        var heard = 0;
        // Subscribed before the module starts, so an announcement made during start-up is counted
        // too.
        Messenger.AddListener(MessageId.DesPawnBullet, () => heard++);
        var module = new GameStateCtrl { fsmId = 3 };
        var init = module.OnInit();
        // OnInit is an enumerator and does its work only as it is stepped, so it is run to its end
        // here.
        while (init.MoveNext()) { }
        Assert.IsType<GameMenuState>(module.Fsm!.CurrentState);
        Assert.Equal("3", module.Fsm.Name);

        _w.Step();
        GameControl.FsmManager.OnUpdate(1 / 60f, 1 / 60f);
        Assert.Equal(1, heard);
        // Without a press the first update must leave the module in the menu.
        Assert.IsType<GameMenuState>(module.Fsm.CurrentState);

        input.Press(new Vector2(5, 5));
        _w.Step();
        GameControl.FsmManager.OnUpdate(1 / 60f, 1 / 60f);
        Assert.IsType<GamePlayState>(module.Fsm.CurrentState);
        Assert.Contains(_w.Logged, l => l.Text.Contains("CubeLeftRightState...Enter", StringComparison.Ordinal));

        module.Shutdown();
        // Shutdown has to take the machine out of the shared manager.
        Assert.Equal(0, GameControl.FsmManager.Count);
    }
}
