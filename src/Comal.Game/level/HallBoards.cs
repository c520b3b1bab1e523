/*
 * Turns a restaurant number into its board template, covers the hall window stack with it and then
 * hides the ad banner.
 */
using Comal.Engine.Diagnostics;
using Comal.Engine.Templates;

/// <summary>Opens a restaurant's hall board as the bottom page of the board stack.</summary>
public static class HallBoards
{
    private static readonly string[] Paths =
        ["UI/HallOneBoard", "UI/HallTwoBoard", "UI/HallThreeBoard", "UI/HallFourBoard",
         "UI/HallFiveBoard", "UI/HallSixBoard", "UI/HallSevenBoard", "UI/HallEightBoard"];

    /// <summary>
    /// Numbers start at 1, so 1 gives the first path and 8 the last; 0 or 9 throws.
    /// </summary>
    public static string PathOf(int hallIndex) => Paths[hallIndex - 1];

    public static void Show(int hallIndex)
    {
        var path = PathOf(hallIndex);
        // Checked before Cover, so a failure is only logged and the banner stays as it was.
        if (Template.Load(path) is null || ModWindowHall.Ins is null)
        {
            Log.Error($"no hall board \"{path}\" to open");
            return;
        }
        ModWindowHall.Ins.Cover([path], false);
        ModAd.Instance?.HideBanner();
    }
}
