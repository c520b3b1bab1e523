/*
 * Keeps a task's difficulty and its claimed mark in the single number Level, so both are saved as
 * one value. Values below GetLevel are an open task's difficulty; Finish lifts Level past that
 * bound, and HasGet and Difficulty read the two parts back. AddData must run before the target,
 * reward or title is read.
 */
using UI;
using VPlugin.Data.Json;

/// <summary>Today's progress on one older daily task; the claim adds <see cref="GetLevel"/> to its difficulty.</summary>
public sealed class DailyTaskInfo
{
    public const int GetLevel = 100;

    public int Level;
    public int Progress;
    public DailyTaskData Data = null!;

    public DailyTaskInfo(JToken json)
    {
        if (!json.IsObject)
            return;
        Progress = json["Progress"].OptInt(0);
        Level = json["Level"].OptInt(0);
    }

    /// <summary>
    /// A claimed task keeps its own target: Level 2 becomes 102 and still gives 2. The clamp keeps
    /// a damaged save within the three targets.
    /// </summary>
    private int Difficulty => Math.Clamp(HasGet ? Level - GetLevel : Level, 0, 2);

    public int Targt => Data.Target[Difficulty];

    public int Reward => Data.reward;

    public float ProgressRate => Targt == 0 ? 1f : (float)Progress / Targt;

    public bool IsComplete => Progress >= Targt;

    public bool HasGet => Level >= GetLevel;

    public string DetailTitle => Data.Content[0];

    public DailyTaskType Type => (DailyTaskType)Data.Type;

    public void AddData(DailyTaskData data) => Data = data;

    public void AddProgress(int value) => Progress += value;

    public void Finish() => Level += GetLevel;

    public JToken ToJson() => new JObject { ["Progress"] = Progress, ["Level"] = Level };

    public void Write(JWriter writer) => ProgressJson.Write(writer, Progress, Level);
}
