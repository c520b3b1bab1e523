/*
 * Writes a snapshot of the running level into a JSON dump for scripts. Add fills in the "level"
 * entry from the HUD and the order seats and, when the level has a tutorial, a "tutorial" entry
 * built by TutorialDump. It only reads game state, and it returns the same object it was given.
 */
using VPlugin.Data.Json;

/// <summary>The running level in a script's dump: the HUD's clock and coins, the order count and each seat's patience.</summary>
public static class LevelDump
{
    public static JObject Add(JObject dump)
    {
        // Without a running level or its top bar the dump goes back unchanged, so a reader must
        // expect "level" to be absent.
        if (HallSceneManager.Ins is not { } level || level.OrderCanvas?.TopBar is not { } bar)
            return dump;
        var seats = level.OrdersGenerator?._orderStateControls ?? [];
        // Time left stops at 0: a level time of 60 with the timer at 12.5 gives 47.5, and at 61
        // gives 0. A missing order generator yields zero counts and an empty seat list.
        dump["level"] = new JObject
        {
            ["timed"] = bar.openPatience,
            ["timeLeft"] = MathF.Round(MathF.Max(0, bar.levelTime - bar.timer), 2),
            ["coins"] = bar.CurLvGetMoney,
            ["stars"] = bar.curLvGetStarsNum,
            ["over"] = GlobalData.Ins?.is_game_over ?? false,
            ["orders"] = level.OrdersGenerator?.curFinalOrderNum ?? 0,
            ["configuredOrders"] = level.OrdersGenerator?.orderArrListCopy.Count ?? 0,
            ["seats"] = JArray.From(seats, s => new JObject
            {
                ["patience"] = MathF.Round(s.patienceValue, 2),
                ["fullPatience"] = s.CurResTotalPatience,
                ["value"] = s.curOrderValue,
                ["running"] = s.IsRunningPatience,
                ["dishes"] = JArray.From(s.CutOrderFoodIndexDict.Values, d => d),
            }),
        };
        if (level.Tutorial is { } tutorial)
            dump["tutorial"] = TutorialDump(tutorial);
        return dump;
    }

    /// <summary>The tutorial layer: the step on screen, the hole and its target in screen pixels (y down), the tip's text.</summary>
    private static JObject TutorialDump(Tutorial tutorial)
    {
        // Both the tutorial and its camera must be active; either one alone does not count as
        // shown.
        var shown = tutorial.IsActiveAndEnabled && tutorial.TutorialCamera is { ActiveInHierarchy: true };
        // Without a dark hole this is the default rectangle, written as four zeros.
        var hole = tutorial.DarkHole?.ScreenRect ?? default;
        var target = Comal.Engine.UI.Screen.WorldToScreenPoint(new System.Numerics.Vector2(tutorial.HoleTarget.X, tutorial.HoleTarget.Y));
        // The tip's text is given only while the tip is visible, so text left in a hidden tip
        // reads as empty. The patienceOpen flags follow the same seat order as "seats" in the
        // level entry, so the two can be matched by index.
        return new JObject
        {
            ["shown"] = shown,
            ["step"] = tutorial.CurrentStep,
            ["chain"] = tutorial.ChainRunning,
            ["hint"] = tutorial.CurrentHint?.ToString() ?? "",
            ["hole"] = JArray.From(new[] { hole.X, hole.Y, hole.Width, hole.Height }, v => MathF.Round(v, 2)),
            ["target"] = JArray.From(new[] { target.X, target.Y }, v => MathF.Round(v, 2)),
            ["tip"] = tutorial.GuidanceTip is { ActiveInHierarchy: true } ? tutorial.guidanceTip?.Content ?? "" : "",
            ["fingerShown"] = tutorial.finger is { ActiveInHierarchy: true },
            ["patienceOpen"] = JArray.From(HallSceneManager.Ins?.OrdersGenerator?._orderStateControls ?? [], s => s.IsOpenPatience),
        };
    }
}
