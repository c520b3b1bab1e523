/// <summary>
/// Holds sample data: three audio path constants and a settings object whose one number starts at
/// 10000.
/// </summary>
public static class DefineDataExample
{
    public const string Boost = "Audio/Boost";
    public const string ButtonClick = "Audio/ButtonClick";
    public const string LoadingDeparting = "Audio/LoadingDeparting";
}

/// <summary>A sample settings asset.</summary>
public sealed class BaseConfigData
{
    public int yourData = 10000;
}
