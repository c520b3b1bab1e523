/*
 * Turns the command line into an exit code: parsed options go to GameRunner.Run, whose result is
 * returned, and the exceptions caught here become a message and 1 or 2.
 */
using Comal.Engine.Diagnostics;
using Comal.Engine.Scripting;

namespace Comal.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        // Reached only once every argument has parsed, so --help beside an unknown option still
        // returns 2.
        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        try
        {
            return GameRunner.Run(options);
        }
        catch (BadPathException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (ScriptException e)
        {
            Log.Error(e.Message);
            // BadPath gives the same 2 as a bad argument; other script failures give 1.
            return e.BadPath ? 2 : 1;
        }
        catch (Window.WindowUnavailableException e)
        {
            Log.Error(e.Message);
            return 1;
        }
        finally
        {
            // Runs after the catch blocks, so their Log.Error calls come before the close.
            Log.CloseFile();
        }
    }
}
