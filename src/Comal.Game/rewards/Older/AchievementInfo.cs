using UI;
using VPlugin.Data.Json;

/// <summary>The progress of one older achievement: three stages claimed in turn, the running total never reset.</summary>
public sealed class AchievementInfo
{
    public int Level;
    public int Progress;
    public int MaxLevel = 2;
    public AchievementData Data = null!;

    /// <summary>From a saved {"Progress", "Level"}; anything else starts at stage 0 with no progress.</summary>
    public AchievementInfo(JToken json)
    {
        if (!json.IsObject)
            return;
        Progress = json["Progress"].OptInt(0);
        Level = json["Level"].OptInt(0);
    }

    private int Stage => Math.Min(Level, MaxLevel);

    public int Targt => Data.Target[Stage];

    public int Reward => Data.reward[Stage];

    public float ProgressRate => Targt == 0 ? 1f : (float)Progress / Targt;

    public bool IsComplete => Progress >= Targt;

    public bool IsMaxLevel => Level > MaxLevel;

    public string DetailTitle => Data.Content[0];

    public AchievementType Type => (AchievementType)Data.Type;

    public void AddData(AchievementData data) => Data = data;

    public void AddProgress(int value) => Progress += value;

    /// <summary>Moves on to the next stage; past the last one the achievement is done.</summary>
    public void Finish()
    {
        if (Level <= MaxLevel)
            Level++;
    }

    public void Write(JWriter writer) => ProgressJson.Write(writer, Progress, Level);
}
