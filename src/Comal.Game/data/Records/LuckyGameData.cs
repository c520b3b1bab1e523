/// <summary>A lucky-game event: a spin paid in coins (output 0) or a win (input 0).</summary>
public sealed class LuckyGameData(int inputType, int input, int outputType, int output)
{
    /// <summary>1: coins were paid in.</summary>
    public int inputType = inputType;
    public int input = input;

    /// <summary>1 coins won, 2 diamonds won.</summary>
    public int outputType = outputType;
    public int output = output;
}
