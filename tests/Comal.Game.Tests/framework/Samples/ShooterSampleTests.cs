/*
 * Runs the sample shooter, a Control with four state components, against simulated input. Build
 * wires the components on an inactive object and then activates it, after which Control holds a
 * state machine starting in the menu. Nothing in these tests lets the states run by themselves, so
 * Frame steps the world and then calls Reason, which may change state, and Act. A press moves the
 * menu to play, where holding it fires bullets and a message can remove one. The toast test needs
 * the boot scene as well, so it has its own class and a world with sprites.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Input;
using JUtil.FsmSystem;

namespace Comal.Game.Tests.framework.Samples;

public sealed class ShooterSampleTests : IDisposable
{
    private readonly GameWorld _w = new();
    private readonly SimulatedInput _input = new();

    /// <summary>
    /// Installed before a test builds its states, so their input comes from the simulated device.
    /// </summary>
    public ShooterSampleTests() => UiContext.For(_w.World.Host).Install(_input);

    public void Dispose() => _w.Dispose();

    private static (Control Control, MenuState Menu, PlayState Play) Build(int perSecond)
    {
        var root = new GameObject("Shooter");
        root.SetActive(false);
        var control = root.AddComponent<Control>();
        var menu = root.AddComponent<MenuState>();
        var play = root.AddComponent<PlayState>();
        root.AddComponent<PauseState>();
        root.AddComponent<GameOverState>();
        play.bulletCountPerSecond = perSecond;
        play.gunPort = new GameObject("GunPort").Transform;
        play.gunPort.SetParent(root.Transform, false);
        // Set after parenting, as the bullet offsets in the fire test are measured from this x of
        // 100.
        play.gunPort.Position = new Vector3(100, 50, 0);
        root.SetActive(true);
        return (control, menu, play);
    }

    private void Frame(Control control)
    {
        _w.Step();
        // Reason goes first and CurrentState is read again for Act, so a state entered by a
        // transition already acts in the same frame.
        control.fsm!.CurrentState!.Reason();
        control.fsm.CurrentState.Act();
    }

    [Fact]
    public void The_menu_waits_for_a_press_and_then_plays()
    {
        var (control, _, _) = Build(30);
        // The states are registered in the order in which Build added the components, and the
        // first one becomes current.
        Assert.Equal([StateID.Menu, StateID.Play, StateID.Pause, StateID.GameOver], control.fsm!.states.Select(s => s.ID));
        Assert.Equal(StateID.Menu, control.fsm.CurrentStateID);
        Frame(control);
        Assert.Equal(StateID.Menu, control.fsm.CurrentStateID);

        _input.Press(new Vector2(10, 10));
        Frame(control);
        Assert.Equal(StateID.Play, control.fsm.CurrentStateID);
        Assert.Contains(_w.Logged, l => l.Text.Contains("Level MenuState..", StringComparison.Ordinal));
    }

    /// <summary>
    /// Bullets in a row are 20 apart and centred on the gun port, so four of them lie at -30, -10,
    /// 10 and 30.
    /// </summary>
    [Theory]
    [InlineData(30, 3, new[] { -20f, 0f, 20f })]
    [InlineData(40, 4, new[] { -30f, -10f, 10f, 30f })]
    [InlineData(5, 1, new[] { 0f })]
    public void Held_fire_lays_rows_around_the_gun_port_at_the_rate_asked(int perSecond, int perRow, float[] offsets)
    {
        var (control, _, play) = Build(perSecond);
        _input.Press(new Vector2(10, 10));
        Frame(control);
        Assert.Equal(perRow, play.cutBulletCountPerRow);

        // At 1/60 second a frame, 62 frames are slightly more than one second. At 30 a second with
        // 3 to a row that gives 10 rows, and an eleventh would not be due until 1.1 seconds.
        for (var i = 0; i < 62; i++)
            Frame(control);

        // Bullets are looked for under the gun port's parent, and the first perRow found are taken
        // as the first row.
        var bullets = play.gunPort!.Parent!.GameObject.GetComponentsInChildren<RectTransform>()
            .Where(t => t.GameObject.Name == "Bullet").ToList();
        Assert.Equal(perSecond, bullets.Count);
        Assert.Equal(offsets, bullets.Take(perRow).Select(b => b.Position.X - 100f));

        _input.Release();
        Frame(control);
        Frame(control);
        // Two more frames after the release must add no bullets.
        Assert.Equal(perSecond, play.gunPort.Parent.GameObject.GetComponentsInChildren<RectTransform>().Count(t => t.GameObject.Name == "Bullet"));
    }

    [Fact]
    public void A_despawn_message_takes_a_bullet_away_only_while_playing()
    {
        var (control, _, play) = Build(10);
        var first = new GameObject("Bullet");
        // The cast makes this a message of type object; Messenger matches signatures exactly, so
        // sending it as a GameObject would not reach a listener for object.
        Messenger.Broadcast((uint)MessageId.DesPawnBullet, (object)first);
        _w.Step();
        Assert.True(first.IsAlive());

        _input.Press(new Vector2(10, 10));
        Frame(control);
        // The same object is sent again now that play is current, so only the change of state
        // explains the different outcome.
        Messenger.Broadcast((uint)MessageId.DesPawnBullet, (object)first);
        _w.Step();
        Assert.False(first.IsAlive());
        Assert.Equal(StateID.Play, play.fsm!.CurrentStateID);
    }
}

public sealed class ShooterSampleToastTests : IDisposable
{
    // Toasts live on the boot scene's stack, which needs the art.
    private readonly GameWorld _w = new(GameWorld.Defaults with { Sprites = true });
    private readonly SimulatedInput _input = new();

    public ShooterSampleToastTests() => UiContext.For(_w.World.Host).Install(_input);

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_w_key_shows_the_test_toast_while_playing()
    {
        // The boot scene is loaded and stepped before the shooter is built, so the toast has a
        // stack to appear on.
        _w.World.Host.LoadSceneNow(GameSetup.FirstScene);
        _w.Step(2);
        var root = new GameObject("Shooter");
        root.SetActive(false);
        var control = root.AddComponent<Control>();
        root.AddComponent<MenuState>();
        root.AddComponent<PlayState>().gunPort = new GameObject("GunPort").Transform;
        root.AddComponent<PauseState>();
        root.AddComponent<GameOverState>();
        root.SetActive(true);
        void Frame()
        {
            _w.Step();
            control.fsm!.CurrentState!.Reason();
            control.fsm.CurrentState.Act();
        }
        _input.Press(new Vector2(10, 10));
        Frame();
        // The press was needed only to leave the menu; it is released so that the key is the only
        // input when the toast is tested.
        _input.Release();
        Frame();
        Assert.Equal(StateID.Play, control.fsm!.CurrentStateID);

        _input.PressKey(Key.W);
        Frame();

        Assert.Equal("test Text....", CommonTip.Ins!.Content.Content);
    }
}
