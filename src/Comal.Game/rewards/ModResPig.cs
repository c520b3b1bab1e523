/// <summary>The restaurant piggy bank fed by coin taps; counts the taps until the piggy-bank rows exist.</summary>
public sealed class ModResPig
{
    public static ModResPig Ins { get; } = new();

    public int CurCoin { get; private set; }

    public int Taps { get; private set; }

    /// <summary>Counts one coin tap and returns the bank's coins, which stay 0 until the bank's rows are designed.</summary>
    public int GetCoin()
    {
        Taps++;
        return CurCoin;
    }
}
