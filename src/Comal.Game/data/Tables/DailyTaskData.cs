namespace UI;

/// <summary>One row of the older daily tasks: its kind, three targets, its reward, and content and name keys.</summary>
public sealed class DailyTaskData
{
    public int Type;
    public int[] Target;
    public int reward;
    public string[] Content;
    public string[] Name;

    public DailyTaskData(int[] info, string[] content)
    {
        Type = info[0];
        Target = [info[1], info[2], info[3]];
        reward = info[4];
        Content = [content[0], content[1]];
        Name = [content[2], content[3]];
    }
}
