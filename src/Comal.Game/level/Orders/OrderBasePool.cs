using VUI;

/// <summary>A pool of the level scene.</summary>
public sealed class OrderBasePool : UIPool
{
}
