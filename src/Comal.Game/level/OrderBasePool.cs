/// <summary>A pool of the level scene; see <see cref="LevelPool"/>.</summary>
public sealed class OrderBasePool : LevelPool
{
}
