using System.Runtime.InteropServices;

namespace Comal.Desktop.Tests.Window;

/// <summary>
/// Sets variables in the process's native environment, where GLFW and ALSA read them; .NET's own
/// Environment.SetEnvironmentVariable does not reach getenv on Linux.
/// </summary>
internal static partial class NativeEnvironment
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    public static void Set(string name, string value)
    {
        if (SetEnv(name, value, 1) != 0)
            throw new InvalidOperationException($"setenv {name} failed");
        Environment.SetEnvironmentVariable(name, value);
    }
}
