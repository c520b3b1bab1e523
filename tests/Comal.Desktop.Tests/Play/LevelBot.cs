/*
 * Plays a level by choosing one press at a time from the state of the board and recording it as a
 * replayable script. PlayToFinish runs the frames; whenever the driver has no step left, Decide
 * asks TryDecide for a line and Add hands it both to the driver and to the record. Waits are
 * gathered in a counter and written by Flush before the next press, so Lines is complete once
 * PlayToFinish has returned true. The table in the Kitchen field tells which button makes what,
 * and halls 5 to 8 add the rules of DecideAssembly.
 */
using _UI.Scripts_.TrayState;
using Comal.Engine.Objects;
using Comal.Engine.Scripting;
using Comal.Engine.UI.Widgets;

namespace Comal.Desktop.Tests.Play;

/// <summary>
/// Plays a level the way an attentive player would, by pressing board objects through the script driver, and
/// writes down every step so the run replays from a script file. It reads the orders and the stations to
/// choose its next press; the presses themselves only reach what is on screen and on top.
/// </summary>
public sealed partial class LevelBot
{
    private readonly PlaySession _s;
    private readonly Kitchen _k;
    /// <summary>
    /// The driver is given this list while it is still empty, so all its steps arrive by being
    /// added here later.
    /// </summary>
    private readonly List<ScriptStep> _live = [];
    private readonly ScriptDriver _driver;
    private string? _pendingFrames;
    /// <summary>
    /// Frames waited but not yet written to Lines.
    /// </summary>
    private int _pendingCount;

    public LevelBot(PlaySession session, int res, IEnumerable<string> prefix)
    {
        _s = session;
        _k = Kitchen.Of(res);
        _driver = new ScriptDriver(session.Host, session.Backend, _live);
        // The prefix goes through Add like the bot's own presses, so it is both played and
        // recorded. It may not contain a wait step, which Add rejects.
        foreach (var line in prefix)
            Add(line);
    }

    /// <summary>The steps so far, as a script replays them frame for frame.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>Plays until the finish dialog shows; false when the frames ran out first.</summary>
    public bool PlayToFinish(int maxFrames)
    {
        var inLevel = false;
        for (var f = 0; f < maxFrames; f++)
        {
            // A new step is chosen only when the last one has ended, so the decision sees the
            // board that step left behind.
            if (_driver.Finished)
            {
                if (_s.Scene == "Restaurant" && HallSceneManager.Ins is not null)
                    inLevel = true;
                if (inLevel && Finished())
                {
                    // Writes the last wait, which no later press would flush.
                    Flush();
                    return true;
                }
                if (inLevel)
                    Decide();
                else
                    Add("frames 5");
            }
            // The driver acts before the frame runs, so the game handles the press in that same
            // frame.
            _driver.BeforeFrame();
            _s.Host.RunFrame(PlaySession.Frame);
        }
        return false;
    }

    /// <summary>What the bot sees now: the open orders and every plate and pan, for a failure message.</summary>
    public string Describe()
    {
        var board = _s.Find($"**/{_k.Board}/Kitchen");
        var plates = board?.GetComponentsInChildren<TrayStateControl>().Select(p => $"{p.GroupName}/{p.Name}:{p.CurrentStateName}:{p.cutStateId}") ?? [];
        var slots = board?.GetComponentsInChildren<ComalStateControl>().Where(c => c.GameObject.ActiveInHierarchy).Select(c => $"{c.GroupName}/{c.Name}:{c.CurrentStateName}") ?? [];
        var ovens = board?.GetComponentsInChildren<PizzaComal>().Select(o => $"{o.Name}:{o._pizzaType}") ?? [];
        var trays = board?.GetComponentsInChildren<PizzaTray>().Select(t => $"{t.Name}:{t.TrayEmpty()}") ?? [];
        return $"ovens [{string.Join(" ", ovens)}] trays [{string.Join(" ", trays)}] wanted [{string.Join(",", Wanted())}] plates [{string.Join(" ", plates)}] pans [{string.Join(" ", slots)}] last {string.Join(" | ", Lines.TakeLast(8))}";
    }

    private bool Finished() => ObjectPaths.Find(_s.Host, "**/FinishDialog") is { ActiveInHierarchy: true };

    /// <summary>
    /// A step that ends inside the driver lets the next one start in the same frame when replayed, while here the
    /// next one is chosen a frame later; so a wait is written one frame longer and a hold is followed by a frame.
    /// </summary>
    private void Add(string line)
    {
        var step = ScriptParser.Parse(line)[0];
        _live.Add(step);
        if (step.Name == "frames")
        {
            // Waits add up: two "frames 5" in a row count 6 each and are written as one "frames
            // 12".
            _pendingCount += int.Parse(step.Args[0]) + 1;
            _pendingFrames = line;
            return;
        }
        // The gathered wait came before this press, so it has to be written first.
        Flush();
        Lines.Add(line);
        if (step.Name == "hold")
            _pendingCount = 1;
        else if (step.Name is "wait")
            throw new InvalidOperationException("the bot waits in frames");
    }

    private void Flush()
    {
        if (_pendingCount > 0)
            Lines.Add($"frames {_pendingCount}");
        _pendingCount = 0;
        _pendingFrames = null;
    }

    private void Click(GameObject obj) => Add("click " + ObjectPaths.PathOf(obj));

    private void Decide()
    {
        // With nothing to press, lets five frames pass and looks again.
        if (TryDecide() is { } action)
            Add(action);
        else
            Add("frames 5");
    }

    /// <summary>
    /// Returns a single press even when several are possible, since a press changes the board the
    /// others were judged by. The order is the priority: payments, serving, throwing away, moving
    /// cooked food, toppings, and last new food.
    /// </summary>
    private string? TryDecide()
    {
        var board = _s.Find($"**/{_k.Board}/Kitchen");
        if (board is null)
            return null;
        var wanted = Wanted();
        foreach (var coin in Active<OrderPayment>())
            if (coin.GetComponent<Button>() is not null)
                return "click " + ObjectPaths.PathOf(coin.GameObject);

        var plates = board.GetComponentsInChildren<TrayStateControl>().Where(p => p.GameObject.ActiveInHierarchy).ToList();
        var slots = board.GetComponentsInChildren<ComalStateControl>().Where(p => p.GameObject.ActiveInHierarchy).ToList();
        // Serve what is ready.
        foreach (var p in plates)
            if (p.cutStateId >= 0 && wanted.Contains(p.cutStateId))
                return "click " + ObjectPaths.PathOf(p.GameObject);
        if (wanted.Contains(_k.DrinkDish))
            foreach (var cup in ObjectPaths.FindAll(_s.Host, $"**/{_k.Board}/Kitchen/DrinkMachine/JuiceFinishedHub/Cup*"))
                if (cup.ActiveInHierarchy && cup.Transform.Find("FillImg")?.GameObject.ActiveSelf == true)
                    return "click " + ObjectPaths.PathOf(cup);
        var cakeTray = board.GetComponentInChildren<SingleTrayCake>();
        if (cakeTray is not null && cakeTray.GameObject.ActiveInHierarchy && wanted.Contains(cakeTray.cur_food_index) && !cakeTray.IsTrayEmpty())
            return "click " + ObjectPaths.PathOf(cakeTray.GameObject);
        // Throw away what burnt and what nobody will order.
        foreach (var slot in slots)
            if (slot.CurrentStateName == "ComalBlackState")
                return $"hold {ObjectPaths.PathOf(slot.GameObject)} 1.7";
        // Null falls through to the steps below, which a hall with both assembly plates and
        // ordinary ones needs.
        if (_k.Assembly is not null && DecideAssembly(board, wanted) is { } assembled)
            return assembled;
        foreach (var p in plates)
            if (p.cutStateId >= 0 && !wanted.Any(w => IsPart(p.cutStateId, w)))
                return $"hold {ObjectPaths.PathOf(p.GameObject)} 1.7";
        // Move cooked food on.
        foreach (var slot in slots)
            if (slot.CurrentStateName == "ComalCookFinishState" && CanTake(slot))
                return "click " + ObjectPaths.PathOf(slot.GameObject);
        // Toppings: give each plate a wanted dish it can become.
        var open = new List<int>(wanted);
        foreach (var p in plates.Where(p => p.cutStateId >= 0))
            open.Remove(p.cutStateId);
        foreach (var p in plates.Where(p => p.cutStateId >= 0))
        {
            // The first open dish that has all the plate's parts is the one it will become.
            var target = open.FirstOrDefault(w => w != p.cutStateId && IsPart(p.cutStateId, w), -1);
            if (target < 0)
                continue;
            // Struck out so that two plates do not work towards the same single order.
            open.Remove(target);
            // One layer per press, in the order of the dish's parts: a plate with 1 whose target
            // is 1, 6, 7 gets 6 first. First needs the target to have a part the plate lacks.
            var missing = Parts(target).Except(Parts(p.cutStateId)).First();
            if (Topping(missing) is { } press)
                return press;
        }
        // Start main foods for the dishes nobody works on yet.
        foreach (var (device, main) in _k.Mains)
        {
            // Counts the open dishes that use this main food and that no plate is on the way to.
            var need = open.Count(w => Parts(w).Contains(device) && !plates.Any(p => p.cutStateId >= 0 && IsPart(p.cutStateId, w)));
            var group = _s.Find($"**/{_k.Board}/Kitchen/{main.Group}");
            if (need == 0 || group is null || !group.ActiveInHierarchy)
                continue;
            var groupSlots = slots.Where(sl => sl.Transform.Parent == group.Transform).ToList();
            // Cooked food still in the pan counts too, so no more is started than there are dishes
            // to fill.
            var busy = groupSlots.Count(sl => sl.CurrentStateName is "ComalCookingState" or "ComalCookFinishState");
            var groupPlates = plates.Where(p => p.GroupName == main.Plates).ToList();
            if (main.Bun is { } bun)
            {
                var pre = groupPlates.Count(p => p.CurrentStateName == "TrayPreStageState");
                // Buns stay at most one ahead of the meat. For a need of 2 the presses go bun,
                // meat, bun, meat: with one bun and nothing cooking, 1 < 0 + 1 fails and the
                // meat's turn comes.
                if (pre < need && pre < busy + 1 && groupPlates.Any(p => p.CurrentStateName == "TrayEmptyState"))
                    return "click " + Path(bun);
            }
            if (busy < need && groupSlots.Any(sl => sl.CurrentStateName == "ComalEmptyState"))
                return "click " + Path(main.Button);
        }
        if (cakeTray is not null && wanted.Contains(cakeTray.cur_food_index) && cakeTray.IsTrayEmpty())
        {
            var oven = board.GetComponentInChildren<SingleComal>();
            // An active timer image means the oven is already at work, so it is left alone.
            if (oven is not null && oven.CakeComalTimerImg is { } timer && !timer.GameObject.ActiveSelf)
                return "click " + ObjectPaths.PathOf(oven.GameObject);
        }
        return null;
    }

    /// <summary>
    /// Guards the press on cooked food, which would achieve nothing without a plate to receive it.
    /// Slots of a son group follow the assembly rules, and a slot without a tray group is free to
    /// go. For WithPreTray a waiting plate counts only once its bun is down.
    /// </summary>
    private bool CanTake(ComalStateControl slot)
    {
        if (slot._myComalGroupSon is not null)
            return SonCanTake(slot);
        if (slot._myComalGroup is not ComalGroupCtrl { _myTrayGroup: { } tray })
            return true;
        return tray.GameObject.GetComponentsInChildren<TrayStateControl>().Any(p => p.GameObject.ActiveInHierarchy && p.IsWaitingForFood
            && (slot._comal_t != ComalT.WithPreTray || p.CurrentStateName == "TrayPreStageState"));
    }

    /// <summary>
    /// Null means no press helps now: the egg is still in the pan, or the sub-food has no button.
    /// An egg already in the tray is used before another is cooked.
    /// </summary>
    private string? Topping(int device)
    {
        if (device == _k.EggDevice)
        {
            var eggs = _s.Find($"**/{_k.Board}/Kitchen/EggTray/Eggs")?.GetComponent<SingleTray>();
            if (eggs is not null && !eggs.IsTrayEmpty())
                return "click " + Path("EggTray");
            var egg = _s.Find($"**/{_k.Board}/Kitchen/ComalGroup_Egg");
            var cooking = egg?.GetComponentsInChildren<ComalStateControl>().Any(c => c.CurrentStateName is "ComalCookingState" or "ComalCookFinishState") ?? false;
            return cooking ? null : "click " + Path("EggBtn");
        }
        return _k.Toppings.TryGetValue(device, out var button) ? "click " + Path(button) : null;
    }

    /// <summary>
    /// The name can be a path of its own, such as Sandwich/PlateBtn, and must exist on the board.
    /// </summary>
    private string Path(string name) => ObjectPaths.PathOf(_s.Find($"**/{_k.Board}/Kitchen/{name}")!);

    /// <summary>
    /// Asks the game's own data for the sub-foods, so it works only while the game is running.
    /// </summary>
    private static List<int> Parts(int dish) => DataController.Ins.CurFinishFoodSubFoods(dish);

    /// <summary>Whether a plate's dish is the wanted dish or on the way to it.</summary>
    private static bool IsPart(int have, int want) => have == want || Parts(have).All(Parts(want).Contains);

    /// <summary>
    /// Holds one entry per ordered dish and keeps duplicates, which lets callers strike out orders
    /// one by one. Before the hall is ready the list is empty.
    /// </summary>
    private List<int> Wanted()
    {
        var list = new List<int>();
        var seats = HallSceneManager.Ins?.OrdersGenerator?._orderStateControls ?? [];
        foreach (var seat in seats)
            if (seat.GameObject.ActiveInHierarchy)
                list.AddRange(seat.CutOrderFoodIndexDict.Values);
        return list;
    }

    /// <summary>
    /// Searches all loaded scenes, not just the board, and does so lazily, so a caller that returns
    /// on the first hit ends the search.
    /// </summary>
    private IEnumerable<T> Active<T>() where T : Component
    {
        foreach (var scene in _s.Host.Scenes.Loaded)
            foreach (var root in scene.Roots)
                foreach (var c in root.GetComponentsInChildren<T>())
                    if (c.GameObject.ActiveInHierarchy)
                        yield return c;
    }
}
