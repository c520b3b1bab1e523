/// <summary>
/// The entry point of today's daily tasks. Until the task list is built it records what it is told and shows
/// nothing. A static singleton, ready before the data modules load, in every scene.
/// </summary>
public sealed class DailyTaskSystem
{
    public readonly record struct Report(DailyTaskTypeII Type, int Value);

    public static DailyTaskSystem Ins { get; } = new();

    static DailyTaskSystem() => Comal.Game.GameStatics.Register(static () => Ins.Reports.Clear());

    public ReportLog<Report> Reports { get; } = new();

    public void FinTask(DailyTaskTypeII type, int value) => Reports.Add(new Report(type, value));
}
