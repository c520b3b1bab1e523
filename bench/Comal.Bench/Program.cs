/*
 * Runs the one benchmark named by the first argument and returns its result as the process exit
 * code; a missing or unknown name prints the usage line and returns 2.
 */
namespace Comal.Bench;

public static class Program
{
    /// <summary>
    /// The slices args[1..] are evaluated after args[0] has matched, so they cannot run out of
    /// range.
    /// </summary>
    public static int Main(string[] args) => (args.Length > 0 ? args[0] : "") switch
    {
        "core" => CoreBench.Run(),
        "tweens" => TweenBench.Run(),
        "art" => ArtBench.Run(),
        "json" => JsonBench.Run(args[1..]),
        "ui" => UiBench.Run(),
        "lobby" => LobbyBench.Run(),
        "lucky" => LuckyBench.Run(),
        "window" => WindowBench.Run(),
        "level" => LevelBench.Run(),
        "level-window" => LevelWindowBench.Run(args[1..]),
        "goals" => GoalsBench.Run(),
        "textures" => TextureBench.Run(),
        "floor" => FloorBench.Run(args[1..]),
        _ => Usage(),
    };

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Comal.Bench core|tweens|art|json|ui|lobby|lucky|window|level|level-window|floor [width height]|goals|textures");
        return 2;
    }
}
