namespace UI;

/// <summary>One level of the older level map: its key, its stars (-1 locked, 0 open, 1 to 3) and whether it was played last.</summary>
public sealed class LevelCell
{
    public int LevelIndex;
    public int StarCount;
    public bool IsLastPlayLevel;
}
