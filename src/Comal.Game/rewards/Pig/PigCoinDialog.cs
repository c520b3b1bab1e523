/*
 * Plays a timed payout effect for an amount and a multiplier. `Show` passes both as overlay
 * arguments, `OnUIShow` reads them back by position and starts `Run`, and `Run` closes the dialog
 * and shows the toast.
 */
using System.Collections;
using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.Routines;
using UI;
using VUI;

/// <summary>The piggy bank's payout show: coins pour out, faster for a bigger tier, and a toast names the amount.</summary>
public sealed class PigCoinDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/PigCoinDialog";

    [Serialized] public ParticleSystem? ps;
    [Serialized] public GameObject? go;

    public float value;
    public int times;

    public static void Show(int value, int times) => GlobalData.GetCutUiMod()?.Overlay(["UI/AlphaBGBlock", ITEM_NAME], value, times);

    public override void OnUIShow(object?[] args)
    {
        // A missing argument, or one that is not an `int`, falls back to 0 coins and a multiplier
        // of 1.
        value = args.Length > 0 && args[0] is int v ? v : 0;
        times = args.Length > 1 && args[1] is int t ? t : 1;
        go?.SetActive(false);
        if (ps is not null)
        {
            // A multiplier of 3 gives a rate of 30; zero or less still gives 10.
            ps.RateOverTime = Math.Max(1, times) * 10f;
            ps.Play();
        }
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        // Waits in real time, so a stopped game clock cannot hold the show open.
        yield return new WaitForSecondsRealtime(0.5f);
        go?.SetActive(true);
        yield return new WaitForSecondsRealtime(3f);
        GlobalData.GetCutUiMod()?.Back(true);
        CommonTip.Show(LocalizedUtil.T("ACHICELL_ONBUTTONCLICK_1", (int)value), 0);
    }
}
