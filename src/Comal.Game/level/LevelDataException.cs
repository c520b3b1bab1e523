/// <summary>A level row that cannot be played; raised when the level starts, naming the restaurant and level.</summary>
public sealed class LevelDataException(int res, int level, string problem)
    : Exception($"Restaurant {res} level {level}: {problem}")
{
    public int Res { get; } = res;

    public int Level { get; } = level;
}
