using System.Runtime.InteropServices;
using Comal.Engine.Diagnostics;

namespace Comal.Desktop.Window;

/// <summary>
/// Settings read by the GL driver when the window's context is made. Mesa is asked to run GL calls on a worker
/// thread of its own: its software renderer transforms and bins every vertex inside the draw call, which would
/// otherwise take a millisecond or two of each frame from the game's thread. Other drivers ignore the variable,
/// and a value already in the environment (the player's or a test's choice) is kept.
/// </summary>
internal static partial class GlDriverSettings
{
    public const string MesaThreading = "mesa_glthread";

    /// <summary>Call before the window opens; the driver reads its settings once, with the first context.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(MesaThreading) is not null)
            return;
        // The driver reads the process environment through libc, which Environment.SetEnvironmentVariable does not change here.
        if (SetEnv(MesaThreading, "true", overwrite: 0) != 0)
        {
            Log.Error($"Window: could not set {MesaThreading}; GL runs on the game's thread");
            return;
        }
        // Else Mesa greets every start with an "ATTENTION" line about the option it was given. Release builds of
        // Mesa print their GL errors only when MESA_DEBUG is set, so "silent" hides nothing they would show.
        if (Environment.GetEnvironmentVariable("MESA_DEBUG") is null)
            SetEnv("MESA_DEBUG", "silent", overwrite: 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
