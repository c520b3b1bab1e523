using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using Comal.Engine.Time;
using Comal.Engine.UI.Widgets;

namespace Comal.Game.Tests.level;

/// <summary>
/// The real game booted headless from the boot scene, then a level loaded the way the level map does; the
/// stations are played through the order queue's serve search.
/// </summary>
public sealed class LevelWorld : IDisposable
{
    private readonly GameWorld _game;

    public LevelWorld(int seed = 7)
    {
        _game = new GameWorld(GameWorld.Defaults with { Seed = seed, Sprites = true });
        SceneManager.LoadScene("Start");
        Step(12);
    }

    public GameWorld Game => _game;

    public GlobalData Data => GlobalData.Ins!;

    public HallSceneManager Level => HallSceneManager.Ins!;

    public OrdersGenerator Orders => Level.OrdersGenerator!;

    public TopBar Bar => Level.OrderCanvas!.TopBar!;

    public string Scene => SceneManager.GetActiveScene().Name;

    public void Step(int frames = 1) => _game.Step(frames);

    public void StepSeconds(double seconds) => _game.StepSeconds(seconds);

    /// <summary>Starts a level as the level map does, and runs the frame that loads it.</summary>
    public void Start(int res, int level, bool tutorialDone = true)
    {
        Data.FinishResOneGuide = tutorialDone;
        GlobalData.GotoLevel(res, level);
        Step(2);
    }

    /// <summary>Serves every open dish of every seat once, the way a station's tap does.</summary>
    public int ServeAll()
    {
        var served = 0;
        foreach (var seat in Orders._orderStateControls)
            foreach (var dish in seat.CutOrderFoodIndexDict.Values.ToArray())
                if (Orders.ServeDish(dish, System.Numerics.Vector3.Zero, ServeRules.Generic))
                    served++;
        return served;
    }

    /// <summary>The coins lying at the seats, not yet tapped.</summary>
    public List<OrderPayment> Coins()
    {
        var pool = Level.finishAnimCtrl!.AnimPool!;
        var coins = new List<OrderPayment>();
        Collect(pool.Transform.Root, coins);
        return coins;
    }

    private static void Collect(RectTransform t, List<OrderPayment> into)
    {
        var coin = t.GameObject.GetComponent<OrderPayment>();
        if (coin is not null && t.GameObject.ActiveInHierarchy)
            into.Add(coin);
        foreach (var child in t.Children)
            Collect(child, into);
    }

    /// <summary>Plays until the finish dialog shows or the time limit passes: serve everything, tap every coin.</summary>
    public FinishDialog? PlayToFinish(double limit = 400, bool tapCoins = true)
    {
        for (var t = 0.0; t < limit; t += 0.25)
        {
            ServeAll();
            if (tapCoins)
                foreach (var coin in Coins())
                    coin.GetComponent<Button>()!.OnClick.Invoke();
            StepSeconds(0.25);
            if (Finish() is { } dialog)
                return dialog;
        }
        return null;
    }

    public FinishDialog? Finish() => FindActive<FinishDialog>();

    public T? FindActive<T>() where T : Component
    {
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.Roots)
                if (root.GetComponentInChildren<T>() is { } found)
                    return found;
        return null;
    }

    public void Dispose()
    {
        GameTime.TimeScale = 1;
        _game.Dispose();
    }
}
