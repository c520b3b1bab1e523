/*
 * Chooses the next press at boards where a dish is built up in layers on a plate, a pizza tray or
 * a glass. DecideAssembly is called from TryDecide and returns one script line, or null when there
 * is nothing to do yet. It works down a list of dishes still open, striking out those that a
 * plate, tray or oven already covers, so what is left at the end needs a new start. Nothing is
 * remembered between calls: plates and their targets are worked out again from the board on each
 * decision.
 */
using Comal.Engine.Objects;
using Comal.Engine.Scripting;

namespace Comal.Desktop.Tests.Play;

/// <summary>The bot at the assembly boards of halls 5 to 8: plates, pizza trays and ovens, shaker cups.</summary>
public sealed partial class LevelBot
{
    /// <summary>
    /// A view of one plate position for a single decision. Child 0 of the tray is the plate itself
    /// and the later children are the parts on it, so a position without a plate is not Empty.
    /// Target is the dish chosen for the plate and is lost with the object.
    /// </summary>
    private sealed class Plate(TrayVersionOne plate)
    {
        public TrayVersionOne Tray { get; } = plate;
        public TrayVersionOneClick Click { get; } = plate.GameObject.GetComponent<TrayVersionOneClick>()!;
        public bool HasPlate => Tray.Transform.GetChild(0).GameObject.ActiveSelf;
        public bool Empty => HasPlate && Tray.EmptyPlate();
        public List<int> Layers => [.. Click.GetCurTrayEnableFood()];
        public int? Target;
    }

    /// <summary>
    /// The steps go from finished to unstarted work, and the first that yields a press ends the
    /// decision. Wanted is copied because dishes are struck from the list on the way.
    /// </summary>
    private string? DecideAssembly(GameObject board, List<int> wanted)
    {
        var kitchen = _k.Assembly!;
        var open = new List<int>(wanted);
        var rows = kitchen.Rows.Select(r => (Row: r, Plates: RowPlates(r))).ToList();
        // Serve what is ready.
        foreach (var (_, plates) in rows)
            foreach (var p in plates)
                if (p.Click.GetCurTrayFoodIndex() is var id and >= 0 && open.Contains(id))
                    return "click " + ObjectPaths.PathOf(p.Tray.GameObject);
        // Also strikes from open the pizzas already on a tray or in an oven, so it has to come
        // before the plates are matched.
        if (kitchen.PizzaDough is not null && DecidePizza(board, kitchen, open) is { } pizza)
            return pizza;
        // Give every plate with food a wanted dish it is on the way to; throw away the rest.
        foreach (var (_, plates) in rows)
            foreach (var p in plates.Where(p => !p.Tray.EmptyPlate()))
            {
                var layers = p.Layers;
                // Takes the smallest dish that holds all the layers. With layers 1 and 10, a dish
                // of 1, 10, 12 is chosen before one of 1, 10, 12, 15. Without a match the result
                // is -1 and the plate is emptied.
                var target = open.Where(w => Contains(Parts(w), layers)).OrderBy(w => Parts(w).Count).FirstOrDefault(-1);
                if (target < 0)
                    return $"hold {ObjectPaths.PathOf(p.Tray.GameObject)} 1.7";
                // Strikes out one copy only, so two orders of a dish can claim two plates, while a
                // surplus plate finds no target and is thrown away.
                open.Remove(target);
                p.Target = target;
            }
        // Top the plates up.
        foreach (var (row, plates) in rows)
            foreach (var p in plates.Where(p => p.Target is not null))
            {
                var missing = Minus(Parts(p.Target!.Value), p.Layers);
                foreach (var m in missing)
                {
                    var key = m.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    // A missing number without a button in this row cannot be added by a topping
                    // press.
                    if (!row.Toppings.TryGetValue(key, out var topping))
                        continue;
                    // The game gives a topping to the first plate that accepts it. If that is
                    // another plate, pressing now would put the layer on the wrong dish, so the
                    // next missing layer is tried.
                    if (plates.FirstOrDefault(q => Takes(q, key, topping)) != p)
                        continue;
                    if (topping.Griddle is null)
                        return "click " + Path(topping.Button);
                    // Null means the piece is still cooking or cannot be handed over, and the
                    // search goes on.
                    if (GriddleStep(topping.Griddle, topping.Button, 1) is { } step)
                        return step;
                }
            }
        // Start new plates for the dishes nobody works on.
        var cupsInUse = new List<Cup>();
        foreach (var w in open)
        {
            foreach (var (row, plates) in rows)
            {
                // The base must be wholly part of the dish and the row must have a topping for all
                // the rest; otherwise the next row is tried.
                var b = row.Bases.FirstOrDefault(b => Contains(Parts(w), [.. b.Ids])
                    && Minus(Parts(w), [.. b.Ids]).All(m => row.Toppings.ContainsKey(m.ToString(System.Globalization.CultureInfo.InvariantCulture))));
                if (b is null)
                    continue;
                var empty = plates.FirstOrDefault(p => p.Empty && p.Target is null);
                if (empty is null)
                {
                    // Sets out a plate if a position lacks one. With all positions taken, the dish
                    // waits and the next one is looked at.
                    if (plates.Any(p => !p.HasPlate))
                        return "click " + Path(row.PlateButton);
                    break;
                }
                // Reserves the plate for the rest of this decision, so a later dish cannot count
                // on it while this one's base cooks.
                empty.Target = w;
                if (b.Griddle is not null)
                {
                    // A need of 1 keeps this griddle to one piece at a time, counting a finished
                    // piece not yet taken.
                    if (GriddleStep(b.Griddle, b.Button ?? BaseButton(row, b), 1) is { } step)
                        return step;
                    break;
                }
                if (b.Button is not null)
                    return "click " + Path(b.Button);
                if (ShakerStep(b.Shaker, cupsInUse) is { } shake)
                    return shake;
                break;
            }
        }
        return null;
    }

    /// <summary>
    /// Always throws. The string return type lets it stand after ?? and turn a griddle base without
    /// a button into a clear failure.
    /// </summary>
    private static string BaseButton(AssemblyKitchen.Row row, AssemblyKitchen.Base b) =>
        throw new InvalidOperationException($"base {b.Part} of {row.Group} has no button");

    /// <summary>
    /// A missing or inactive group gives an empty list, so a row that is not in play is passed over
    /// without a special case.
    /// </summary>
    private List<Plate> RowPlates(AssemblyKitchen.Row row)
    {
        var group = _s.Find($"**/{_k.Board}/Kitchen/{row.Group}")?.GetComponent<TrayGroupVersionOne>();
        return group is null || !group.GameObject.ActiveInHierarchy ? [] : group._trayVersionOnes.Select(t => new Plate(t)).ToList();
    }

    /// <summary>Whether a topping button would put its layer on this plate (the game's first-taker rules).</summary>
    private static bool Takes(Plate p, string layer, AssemblyKitchen.Topping t)
    {
        // Child 0 is the plate, so a bare plate has no parts here and takes no topping.
        var parts = p.Tray.Transform.Children.Skip(1).Where(c => c.GameObject.ActiveSelf).ToList();
        if (t.Part is null)
        {
            foreach (var part in parts)
            {
                // One excluding layer on any visible part rules out the whole plate when the
                // topping names no part.
                if (t.Mutuals.Any(m => part.Find(m)?.GameObject.ActiveSelf == true))
                    return false;
                // The layer must exist and be hidden. A part without such a child gives null,
                // which is not false, and so does not take it.
                if (part.Find(layer)?.GameObject.ActiveSelf == false)
                    return true;
            }
            return false;
        }
        var main = parts.FirstOrDefault(c => c.GameObject.Name == t.Part);
        return main is not null && !t.Mutuals.Any(m => main.Find(m)?.GameObject.ActiveSelf == true) && main.Find(layer)?.GameObject.ActiveSelf == false;
    }

    /// <summary>Hands over a finished piece of a griddle group, or starts one when none cooks.</summary>
    private string? GriddleStep(string group, string button, int need)
    {
        var slots = _s.Find($"**/{_k.Board}/Kitchen/{group}")?.GetComponentsInChildren<ComalStateControl>().Where(c => c.GameObject.ActiveInHierarchy).ToList() ?? [];
        var done = slots.FirstOrDefault(c => c.CurrentStateName == "ComalCookFinishState" && SonCanTake(c));
        if (done is not null)
            return "click " + ObjectPaths.PathOf(done.GameObject);
        // A finished piece that no plate can take still counts as busy, which holds back a new
        // one.
        var busy = slots.Count(c => c.CurrentStateName is "ComalCookingState" or "ComalCookFinishState");
        return busy < need && slots.Any(c => c.CurrentStateName == "ComalEmptyState") ? "click " + Path(button) : null;
    }

    /// <summary>
    /// The slot must belong to a son group. A base needs an empty plate; any other kind is treated
    /// as a topping for main_food_1 and goes through the same rules as the topping buttons.
    /// </summary>
    private bool SonCanTake(ComalStateControl slot)
    {
        var son = slot._myComalGroupSon!;
        if (son._MyTrayGroupVersionOne is not TrayGroupVersionOne group)
            return false;
        var plates = group._trayVersionOnes.Select(t => new Plate(t)).ToList();
        if (slot._comal_t == ComalT.Normal_with_group_son)
            return plates.Any(p => p.Empty);
        return plates.Any(p => Takes(p, son.asDosingIndex, new("", "main_food_1", [son.asDosingMutual])));
    }

    /// <summary>
    /// Finds the cup for one glass. A claimed cup goes on the in-use list, so of two dishes of kind
    /// 1 with one cup shaking, the first waits for it and the second may fill an empty cup.
    /// </summary>
    private string? ShakerStep(int kind, List<Cup> inUse)
    {
        var cups = _s.Find($"**/{_k.Board}/Kitchen/Shakers")?.GetComponent<CocktailGroup>()?._cups ?? [];
        var mine = cups.FirstOrDefault(c => !inUse.Contains(c) && !c.IsEmptyCup() && c.typeIndex == kind);
        if (mine is not null)
        {
            inUse.Add(mine);
            return mine.IsShaking ? null : "click " + ObjectPaths.PathOf(mine.GameObject);
        }
        if (cups.Any(c => c.IsEmptyCup()))
            return "click " + Path(new[] { "", "BlueBtn", "RedBtn", "YellowBtn", "GreenBtn" }[kind]);
        return null;
    }

    private string? DecidePizza(GameObject board, AssemblyKitchen kitchen, List<int> open)
    {
        var trays = board.GetComponentInChildren<PizzaTrayGroup>()?._pizzaTrays ?? [];
        var ovens = board.GetComponentInChildren<PizzaComalGroup>()?._pizzaComals ?? [];
        foreach (var t in trays.Where(t => t.done_tran!.GameObject.ActiveSelf))
        {
            // A baked pizza that is not ordered is thrown away, which frees its tray.
            var id = t.GetCurTrayFoodIndex(t.done_tran!);
            if (open.Contains(id))
                return "click " + ObjectPaths.PathOf(t.GameObject);
            return $"hold {ObjectPaths.PathOf(t.GameObject)} 1.7";
        }
        foreach (var o in ovens)
        {
            if (o._pizzaType == PizzaType.Black)
                return $"hold {ObjectPaths.PathOf(o.GameObject)} 1.7";
            if (o._pizzaType == PizzaType.Finish && trays.Any(t => t.TrayEmpty()))
                return "click " + ObjectPaths.PathOf(o.GameObject);
        }
        // Sub-food 1 marks a dish of this hall as a pizza.
        var pizzas = open.Where(w => Parts(w).Contains(1)).ToList();
        foreach (var o in ovens.Where(o => o._pizzaType is PizzaType.Cooking or PizzaType.Finish))
            if (pizzas.Remove(o.cur_pizza_food_index))
                open.Remove(o.cur_pizza_food_index);
        foreach (var t in trays.Where(t => t.IsHasRawPizza()))
        {
            var layers = new List<int>(t.GetCurTrayEnableFood(t.raw_tran!));
            var target = pizzas.Where(w => Contains(Parts(w), layers)).OrderBy(w => Parts(w).Count).FirstOrDefault(-1);
            if (target < 0)
                return $"hold {ObjectPaths.PathOf(t.GameObject)} 1.7";
            pizzas.Remove(target);
            open.Remove(target);
            var missing = Minus(Parts(target), layers);
            if (missing.Count == 0)
            {
                // Without a free oven a complete pizza stays on its tray, and the next tray is
                // looked at.
                if (ovens.Any(o => o.Empty()))
                    return "click " + ObjectPaths.PathOf(t.GameObject);
                continue;
            }
            foreach (var m in missing)
            {
                var key = m.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var topping = kitchen.PizzaToppings![key];
                // As with plates, the press goes ahead only if this tray is the first that would
                // accept the topping.
                var taker = trays.FirstOrDefault(q => q.IsHasRawPizza() && q.DosingNotEnable(key) && !q.HasMutual(topping.Mutuals));
                if (taker == t)
                    return "click " + Path(topping.Button);
            }
        }
        // A baked pizza needs an empty tray to come back to.
        var busy = ovens.Count(o => o._pizzaType is PizzaType.Cooking or PizzaType.Finish);
        // Keeps one empty tray back for each pizza in an oven. With one baking, two empty trays
        // allow new dough and one does not.
        if (pizzas.Count > 0 && trays.Count(t => t.TrayEmpty()) > busy)
        {
            open.Remove(pizzas[0]);
            return "click " + Path(kitchen.PizzaDough!);
        }
        return null;
    }

    /// <summary>Whether <paramref name="have"/> is a sub-multiset of <paramref name="want"/>.</summary>
    private static bool Contains(List<int> want, List<int> have) => Minus(want, have).Count == want.Count - have.Count;

    /// <summary>
    /// Removes one copy per entry and ignores numbers that are not there: [1, 1, 12] less [1] is
    /// [1, 12]. Contains relies on this, since an ignored number leaves the rest too long.
    /// </summary>
    private static List<int> Minus(List<int> want, List<int> have)
    {
        var rest = new List<int>(want);
        foreach (var h in have)
            rest.Remove(h);
        return rest;
    }
}
