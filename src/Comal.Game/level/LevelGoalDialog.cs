/*
 * Opens the level-start dialog, fills in its two numbers and plays a short reveal. Show passes the
 * numbers to the window stack and hands back the instance that OnUIShow stored in the static
 * _shown. OnUIShowArgs sets the starting look and starts WipeIn, which clears the mask, widens bg
 * and then activates c1 after about 0.9 s in all. Close takes the dialog down again.
 */
using System.Collections;
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Time;
using Comal.Engine.UI;
using VUI;

/// <summary>Announces the level number and the three-star goal while the level starts; a wipe-in in game time.</summary>
public sealed class LevelGoalDialog : UIBehaviour
{
    public const string TemplatePath = "UI/LevelGoalDialog";

    [Serialized] public Text? playerLevelText;
    [Serialized] public Text? curLevelGoalText;
    [Serialized] public GameObject? c1;
    [Serialized] public Image? mask;
    [Serialized] public RectTransform? bg;

    private static LevelGoalDialog? _shown;

    static LevelGoalDialog() => Comal.Game.GameStatics.Register(static () => _shown = null);

    /// <summary>Overlays the dialog on the board stack; returns the opened dialog.</summary>
    public static LevelGoalDialog? Show(int cur_lv, int cur_goal)
    {
        // Cleared first so that a call which opens nothing returns null, not the dialog of an
        // earlier call.
        _shown = null;
        ModWindowHall.Ins?.Overlay(LevelDialogs.WithDim(TemplatePath), cur_lv, cur_goal);
        return _shown;
    }

    /// <summary>Closes this dialog's group when it is the top of the board stack; otherwise just hides it.</summary>
    public static void Close(LevelGoalDialog? dialog)
    {
        if (dialog is null || !dialog.IsAlive())
            return;
        var stack = ModWindowHall.Ins;
        var top = stack?.TopGroup;
        // Back acts on the stack, not on a given dialog, so it is called only when the top group
        // holds this one; otherwise another window could be closed.
        if (top is not null && top.Items.Exists(i => i.Instance == dialog.GameObject))
            stack!.Back(true);
        else
            dialog.GameObject.SetActive(false);
    }

    public override void OnUIShow(object?[] args) => _shown = this;

    public void OnUIShowArgs(int level, int goal)
    {
        if (playerLevelText is not null)
            playerLevelText.Content = level.ToString(CultureInfo.InvariantCulture);
        if (curLevelGoalText is not null)
            curLevelGoalText.Content = goal.ToString(CultureInfo.InvariantCulture);
        c1?.SetActive(false);
        if (mask is not null)
            mask.Color = new Color(0, 0, 0, 1);
        if (bg is not null)
            bg.SizeDelta = bg.SizeDelta with { X = 0 };
        StartCoroutine(WipeIn());
    }

    private IEnumerator WipeIn()
    {
        for (var t = 0.3f; t > 0; t -= GameTime.DeltaTime)
        {
            if (mask is not null)
                mask.Color = new Color(0, 0, 0, t / 0.3f);
            yield return null;
        }
        if (mask is not null)
            mask.Color = new Color(0, 0, 0, 0);
        // Falls back to 1080 when bg or its parent is missing.
        var width = bg?.Parent?.Rect.Width ?? 1080f;
        for (var t = 0.3f; t > 0; t -= GameTime.DeltaTime)
        {
            // With a parent 1080 wide, t = 0.15 gives 1080 * (1 - 0.5) = 540.
            if (bg is not null)
                bg.SizeDelta = bg.SizeDelta with { X = width * (1 - t / 0.3f) };
            yield return null;
        }
        // The loop ends once t is 0 or less, before drawing that step, so the full width is set
        // here.
        if (bg is not null)
            bg.SizeDelta = bg.SizeDelta with { X = width };
        yield return new Comal.Engine.Routines.WaitForSeconds(0.3f);
        c1?.SetActive(true);
    }
}
