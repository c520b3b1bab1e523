/// <summary>
/// The entry point of achievement progress. Until the achievement lists are built it records what it is told
/// and shows nothing. A static singleton, so it is ready before the tables and data modules load, in every scene.
/// </summary>
public sealed class AchievementSystem
{
    /// <summary>One report: list kind (2 achievements, 1 restaurant tasks), trigger kind, record, restaurant.</summary>
    public readonly record struct Report(int AcType, int TypeValue, object Data, ResType ResType);

    public static AchievementSystem Ins { get; } = new();

    static AchievementSystem() => Comal.Game.GameStatics.Register(static () => Ins.Reports.Clear());

    public ReportLog<Report> Reports { get; } = new();

    public void FinishOne(int acType, int typeValue, object data, ResType resType) =>
        Reports.Add(new Report(acType, typeValue, data, resType));
}
