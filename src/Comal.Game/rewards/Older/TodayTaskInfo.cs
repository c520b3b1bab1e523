/*
 * Carries a drawn kind and difficulty between ModDailyTask's daily draw and its save, written by
 * Write and read back by the JToken constructor.
 */
using VPlugin.Data.Json;

/// <summary>One of today's older daily tasks as drawn: its kind and difficulty 0..2.</summary>
public sealed class TodayTaskInfo(DailyTaskType type, int level)
{
    public DailyTaskType Type = type;
    public int Level = level;

    /// <summary>
    /// A damaged entry becomes FullPocket at difficulty 0 instead of failing the load.
    /// </summary>
    public TodayTaskInfo(JToken json)
        : this((DailyTaskType)(json.IsObject ? json["Type"].OptInt((int)DailyTaskType.FullPocket) : (int)DailyTaskType.FullPocket),
            json.IsObject ? json["Level"].OptInt(0) : 0)
    {
    }

    public void Write(JWriter writer)
    {
        writer.WriteObjectStart();
        writer.WritePropertyName("Type");
        writer.WriteNumber((int)Type);
        writer.WritePropertyName("Level");
        writer.WriteNumber(Level);
        writer.WriteObjectEnd();
    }
}
