namespace UI;

/// <summary>One row of the older achievement list: its kind, three targets and rewards, and two text keys.</summary>
public sealed class AchievementData
{
    public int Type;
    public int[] Target;
    public int[] reward;
    public string[] Content;

    public AchievementData(int[] info, string[] content)
    {
        Type = info[0];
        Target = [info[1], info[3], info[5]];
        reward = [info[2], info[4], info[6]];
        Content = content;
    }
}
