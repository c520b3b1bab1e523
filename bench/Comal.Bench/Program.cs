namespace Comal.Bench;

public static class Program
{
    public static int Main(string[] args) => (args.Length > 0 ? args[0] : "") switch
    {
        "ui" => UiBench.Run(),
        _ => 0,
    };
}
