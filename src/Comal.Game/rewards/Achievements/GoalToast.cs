using Comal.Engine.Rendering;

/// <summary>
/// The goals' toasts. A report or a claim can come while no toast stack exists (a run without the boot scene),
/// and a missing toast must never cut a claim short, so then nothing is shown.
/// </summary>
public static class GoalToast
{
    public static void Show(string text, Sprite? icon)
    {
        if (ModTip.Ins is not null)
            CommonTip2.Show(text, icon);
    }

    public static void Show(string text)
    {
        if (ModTip.Ins is not null)
            CommonTip.Show(text, 0);
    }
}
