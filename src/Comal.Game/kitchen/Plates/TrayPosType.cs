namespace _UI.Scripts_.TrayState;

/// <summary>The free-plate lists of a plate group, by the state of the plates in them.</summary>
public enum TrayPosType
{
    PreTray = 0,
    EmptyTray = 1,
    OriginalTray = 2,
    StageOneTray = 3,
    StageTwoTray = 4,
    StageThreeTray = 5,
}
