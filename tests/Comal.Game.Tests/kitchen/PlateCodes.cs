using _UI.Scripts_.TrayState;
using E = ComalStateControl.FsmEventID;

namespace Comal.Game.Tests.kitchen;

/// <summary>
/// Plates of a group written as one code per plate, by plate id: E empty, P bread laid out, O main food,
/// 1 to 5 topping stages. Lets a table row state a whole group before and after a tap.
/// </summary>
internal static class PlateCodes
{
    private static readonly string[] States =
    [
        "TrayEmptyState", "TrayPreStageState", "TrayOriginalState", "TrayStageOneState", "TrayStageTwoState",
        "TrayStageThreeState", "TrayStageFourState", "TrayStageFiveState",
    ];

    private const string Codes = "EPO12345";

    /// <summary>Drives each plate of the group from empty to its code through the plate's own events.</summary>
    public static void Lay(TrayGroupCtrl group, string codes)
    {
        var plates = group._trayStateCtrlList;
        Assert.True(plates.Count >= codes.Length, $"group {group.GameObject.Name} has {plates.Count} plates");
        for (var i = 0; i < codes.Length; i++)
        {
            var plate = plates[i];
            switch (codes[i])
            {
                case 'E':
                    break;
                case 'P':
                    plate.FireEvent((int)E.TrayChangeToStagePre, null);
                    break;
                case var c and >= '1' and <= '3':
                    plate.FireEvent((int)E.SwitchToPlate, null);
                    plate.FireEvent((int)E.TrayChangeToStageOne + (c - '1'), null);
                    break;
                case '4':
                    plate.FireEvent((int)E.SwitchToPlate, null);
                    plate.FireEvent((int)E.TrayChangeToStageOne, null);
                    plate.FireEvent((int)E.TrayChangeToStageFour, null);
                    break;
                case '5':
                    plate.FireEvent((int)E.SwitchToPlate, null);
                    plate.FireEvent((int)E.TrayChangeToStageTwo, null);
                    plate.FireEvent((int)E.TrayChangeToStageFive, null);
                    break;
                default:
                    plate.FireEvent((int)E.SwitchToPlate, null);
                    break;
            }
        }
        Assert.Equal(codes, Read(group, codes.Length));
    }

    /// <summary>The codes of the first count plates of the group.</summary>
    public static string Read(TrayGroupCtrl group, int count)
    {
        var codes = new char[count];
        for (var i = 0; i < count; i++)
        {
            var at = Array.IndexOf(States, group._trayStateCtrlList[i].CurrentStateName);
            codes[i] = at < 0 ? '?' : Codes[at];
        }
        return new string(codes);
    }
}
