using _UI.Scripts_.DrinkState;
using _UI.Scripts_.TrayState;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.UI;
using Comal.Engine.Scenes;
using Comal.Engine.Scripting;
using Comal.Engine.UI.Widgets;
using Comal.Game;
using GameClient;

namespace Comal.Bench;

/// <summary>
/// Restaurant 1's level 30 (14 customers, 119 s, one arrival every 6 s) played slowly enough that the customers
/// pile up: every seat taken, the griddle cooking muffins on to the plates, the drink machine refilling cups
/// and a coin tapped into flight every few seconds. The benches time only the host's frame; what the player
/// here does between frames is not counted.
/// </summary>
public sealed class BusyLevel
{
    public const int Level = 30;
    private const int Beat = 15;
    private const int CompleteEvery = 600;

    private readonly OrdersGenerator _orders;
    private readonly OrderStateControl[] _seats;
    private readonly Button _muffin;
    private readonly ComalStateControl[] _pans;
    private readonly TrayStateControl[] _plates;
    private readonly DrinkStateControl _drinks;
    private readonly RectTransform _coins;
    private readonly List<OrderPayment> _lyingCoins = [];
    private readonly List<int> _dishes = [];
    private int _frame;
    private long _seatFrames;
    private int _frames;
    private int _cooking;
    private int _making;

    private BusyLevel(EngineHost host, HallSceneManager level)
    {
        _orders = level.OrdersGenerator!;
        _seats = _orders._orderStateControls;
        var board = ObjectPaths.Find(host, "**/HallOneBoard/Kitchen") ?? throw new InvalidOperationException("no hall one board");
        _muffin = board.Transform.Find("MuffinBtn")!.GameObject.GetComponent<Button>()!;
        _pans = [.. board.GetComponentsInChildren<ComalStateControl>()];
        _plates = [.. board.GetComponentsInChildren<TrayStateControl>()];
        _drinks = board.GetComponentInChildren<DrinkStateControl>()!;
        _coins = level.finishAnimCtrl!.AnimPool!.Transform.Root;
    }

    /// <summary>Coins tapped (each starts a flight of 1 s) and dishes served since the level started.</summary>
    public int CoinsTapped { get; private set; }

    public int DishesServed { get; private set; }

    /// <summary>From the lobby into the level, then frames with nobody served until all seats are taken (at most 40 s).</summary>
    public static BusyLevel Enter(EngineHost host, Action<double> frame)
    {
        GameRandom.Seed(5);
        host.LoadSceneNow(GameSetup.FirstScene);
        while (SceneManager.GetActiveScene().Name != "Lobby")
            frame(1 / 60.0);
        GlobalData.Ins!.FinishResOneGuide = true;
        GlobalData.GotoLevel(1, Level);
        for (var i = 0; i < 600 && (HallSceneManager.Ins?.OrdersGenerator is null || ObjectPaths.Find(host, "**/HallOneBoard/Kitchen") is null); i++)
            frame(1 / 60.0);
        var busy = new BusyLevel(host, HallSceneManager.Ins ?? throw new InvalidOperationException("the level did not open"));
        for (var i = 0; i < 2400 && busy.Taken() < busy._seats.Length; i++)
            frame(1 / 60.0);
        busy.ResetCounts();
        return busy;
    }

    public int Seats => _seats.Length;

    /// <summary>Bytes the presses allocated since the counts were reset: in the game they run inside a frame's input phase.</summary>
    public long PressBytes { get; private set; }

    /// <summary>Plays one frame's worth of presses; call before the host's frame.</summary>
    public void Act()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Press();
        PressBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void Press()
    {
        _frame++;
        if (_frame % Beat == 0)
            Kitchen();
        if (_frame % CompleteEvery == 0)
            CompleteOne();
        if (_frame % 60 == 30)
            TapCoins();
    }

    /// <summary>Counts what is working; call after the host's frame.</summary>
    public void Observe()
    {
        _frames++;
        _seatFrames += Taken();
        foreach (var pan in _pans)
            if (pan.CurrentStateName == nameof(ComalStateControl.ComalCookingState))
            {
                _cooking++;
                break;
            }
        if (_drinks.IsMaking)
            _making++;
    }

    public void ResetCounts()
    {
        _frames = _cooking = _making = 0;
        _seatFrames = PressBytes = 0;
    }

    /// <summary>Average seats taken and the share of frames with a muffin cooking and with the drink ring running.</summary>
    public string Describe() =>
        $"{_seatFrames / (double)Math.Max(1, _frames):0.00} of {Seats} seats taken on average, griddle cooking in {100.0 * _cooking / Math.Max(1, _frames):0}% "
        + $"and drink machine making in {100.0 * _making / Math.Max(1, _frames):0}% of frames; {CoinsTapped} coins tapped into flight, {DishesServed} dishes served";

    private int Taken()
    {
        var n = 0;
        foreach (var seat in _seats)
            if (seat.in_show_state)
                n++;
        return n;
    }

    private void Kitchen()
    {
        foreach (var pan in _pans)
            if (pan.GameObject.ActiveInHierarchy && pan.CurrentStateName == nameof(ComalStateControl.ComalCookFinishState))
                pan.buttonSelf?.onClick.Invoke();
        foreach (var plate in _plates)
            if (plate.GameObject.ActiveInHierarchy && plate.cutStateId >= 0 && Wanted(plate.cutStateId))
            {
                plate.FindOrdersFood();
                DishesServed++;
            }
        for (var i = 0; i < _drinks.JuicesTransformsArr.Length; i++)
            if (_drinks.IsFull(i) && Wanted(GlobalData.GetCurResJuiceIndex()))
            {
                _drinks.OnFinishedJuiceClick(i);
                DishesServed++;
            }
        if (_muffin.IsInteractable())
            _muffin.OnClick.Invoke();
    }

    /// <summary>The order that has waited longest gets the rest of its dishes, so it pays.</summary>
    private void CompleteOne()
    {
        OrderStateControl? oldest = null;
        foreach (var seat in _seats)
            if (seat.in_show_state && seat.CutOrderFoodIndexDict.Count > 0 && (oldest is null || seat.patienceValue < oldest.patienceValue))
                oldest = seat;
        if (oldest is null)
            return;
        _dishes.Clear();
        _dishes.AddRange(oldest.CutOrderFoodIndexDict.Values);
        foreach (var dish in _dishes)
            if (_orders.ServeDish(dish, default, ServeRules.Generic))
                DishesServed++;
    }

    private void TapCoins()
    {
        _lyingCoins.Clear();
        _coins.GameObject.GetComponentsInChildren(_lyingCoins);
        foreach (var coin in _lyingCoins)
            if (coin.GameObject.ActiveInHierarchy && !coin.Collected)
            {
                coin.OnClick();
                CoinsTapped++;
            }
    }

    private bool Wanted(int dish)
    {
        foreach (var seat in _seats)
            if (seat.in_show_state && seat.CutOrderFoodIndexDict.ContainsValue(dish))
                return true;
        return false;
    }
}
