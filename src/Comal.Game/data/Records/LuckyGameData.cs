/// <summary>A lucky-game result as reported to the achievements: what went in and what came out (1 coins, 2 diamonds).</summary>
public sealed class LuckyGameData
{
    public int inputType;
    public int input;
    public int outputType;
    public int output;

    public LuckyGameData(int inputType, int input, int outputType, int output)
    {
        this.inputType = inputType;
        this.input = input;
        this.outputType = outputType;
        this.output = output;
    }
}
