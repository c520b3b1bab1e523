using System.Runtime.InteropServices;
using Raylib_cs;

namespace Comal.Desktop.Window;

/// <summary>
/// The raylib calls that open every frame, without the runtime's GC transition: the window state reads only read
/// raylib's flags; BeginDrawing reads the clock and resets rlgl's matrix; ClearBackground queues a clear, as the
/// backend's draw calls do. None of them calls back or waits on the driver's thread for long.
/// </summary>
internal static class RaylibFrame
{
    private const string Lib = "raylib";

    [DllImport(Lib, EntryPoint = "IsWindowMinimized", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true), SuppressGCTransition]
    public static extern byte IsWindowMinimized();

    [DllImport(Lib, EntryPoint = "IsWindowFocused", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true), SuppressGCTransition]
    public static extern byte IsWindowFocused();

    [DllImport(Lib, EntryPoint = "IsWindowResized", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true), SuppressGCTransition]
    public static extern byte IsWindowResized();

    [DllImport(Lib, EntryPoint = "BeginDrawing", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true), SuppressGCTransition]
    public static extern void BeginDrawing();

    [DllImport(Lib, EntryPoint = "ClearBackground", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true), SuppressGCTransition]
    public static extern void ClearBackground(Color color);
}
