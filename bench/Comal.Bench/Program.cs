namespace Comal.Bench;

public static class Program
{
    public static int Main(string[] args) => args.FirstOrDefault() switch
    {
        "json" => JsonBench.Run(args[1..]),
        _ => Usage(),
    };

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Comal.Bench <mode> [options]; modes: json");
        return 2;
    }
}
