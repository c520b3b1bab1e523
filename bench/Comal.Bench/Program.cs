namespace Comal.Bench;

public static class Program
{
    public static int Main(string[] args) => args is ["art", ..] ? ArtBench.Run() : 0;
}
