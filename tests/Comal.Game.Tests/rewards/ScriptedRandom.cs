namespace Comal.Game.Tests.rewards;

/// <summary>A random source that gives its draws in order (then repeats the last), for spins whose reels are chosen.</summary>
internal sealed class ScriptedRandom(params double[] draws) : Random
{
    private int _next;

    public override double NextDouble() => draws[Math.Min(_next++, draws.Length - 1)];

    protected override double Sample() => NextDouble();

    public override int Next(int minValue, int maxValue) => minValue;
}
