using System.Runtime.InteropServices;
using Raylib_cs;

namespace Comal.Desktop.Window;

public sealed partial class RaylibRenderBackend
{
    private const int MaxTextureSizeParameter = 0x0D33;

    /// <summary>The largest texture side the GL driver takes; needs the window's context on the calling thread.</summary>
    internal static unsafe int MaxTextureSize()
    {
        var getIntegers = (delegate* unmanaged<int, int*, void>)GlCalls.Get("glGetIntegerv");
        var size = 0;
        getIntegers(MaxTextureSizeParameter, &size);
        return size;
    }

    /// <summary>
    /// The GL entry points a frame calls, read from the pointers raylib's loader filled in when the window opened, so
    /// a call is one jump into the driver instead of a P/Invoke into an rlgl wrapper; each backend reads its own, as
    /// a window opened again may find the driver loaded elsewhere. The state and draw calls skip the GC transition:
    /// a threaded driver only queues them and returns. The buffer writes keep it, as a long one waits for the
    /// driver's thread.
    /// </summary>
    private sealed unsafe class GlCalls
    {
        public const int Texture2D = 0x0DE1;
        public const int ScissorTest = 0x0C11;
        public const int CullFace = 0x0B44;
        public const int Triangles = 0x0004;
        public const int UnsignedShort = 0x1403;
        public const int ArrayBuffer = 0x8892;
        public const int Texture0 = 0x84C0;

        public readonly delegate* unmanaged[SuppressGCTransition]<int, uint, void> BindBuffer = (delegate* unmanaged[SuppressGCTransition]<int, uint, void>)Get("glBindBuffer");
        public readonly delegate* unmanaged<int, nint, nint, void*, void> BufferSubData = (delegate* unmanaged<int, nint, nint, void*, void>)Get("glBufferSubData");
        public readonly delegate* unmanaged<int, nint, nint, void*, void> GetBufferSubData = (delegate* unmanaged<int, nint, nint, void*, void>)Get("glGetBufferSubData");
        public readonly delegate* unmanaged[SuppressGCTransition]<uint, void> BindVertexArray = (delegate* unmanaged[SuppressGCTransition]<uint, void>)Get("glBindVertexArray");
        public readonly delegate* unmanaged[SuppressGCTransition]<int, void> ActiveTexture = (delegate* unmanaged[SuppressGCTransition]<int, void>)Get("glActiveTexture");
        public readonly delegate* unmanaged[SuppressGCTransition]<int, uint, void> BindTexture = (delegate* unmanaged[SuppressGCTransition]<int, uint, void>)Get("glBindTexture");
        public readonly delegate* unmanaged[SuppressGCTransition]<uint, void> UseProgram = (delegate* unmanaged[SuppressGCTransition]<uint, void>)Get("glUseProgram");
        public readonly delegate* unmanaged[SuppressGCTransition]<int, void> Enable = (delegate* unmanaged[SuppressGCTransition]<int, void>)Get("glEnable");
        public readonly delegate* unmanaged[SuppressGCTransition]<int, void> Disable = (delegate* unmanaged[SuppressGCTransition]<int, void>)Get("glDisable");
        public readonly delegate* unmanaged[SuppressGCTransition]<int, int, int, int, void> Scissor = (delegate* unmanaged[SuppressGCTransition]<int, int, int, int, void>)Get("glScissor");
        public readonly delegate* unmanaged[SuppressGCTransition]<int, int, int, void> DrawArrays = (delegate* unmanaged[SuppressGCTransition]<int, int, int, void>)Get("glDrawArrays");
        public readonly delegate* unmanaged[SuppressGCTransition]<int, int, int, nint, void> DrawElements = (delegate* unmanaged[SuppressGCTransition]<int, int, int, nint, void>)Get("glDrawElements");

        private static readonly nint Library = NativeLibrary.Load("raylib", typeof(Rlgl).Assembly, null);

        /// <summary>Reads the function pointer raylib's GL loader keeps for an entry point (a variable named glad_ and the name).</summary>
        public static void* Get(string name)
        {
            var pointer = *(void**)NativeLibrary.GetExport(Library, "glad_" + name);
            if (pointer is null)
                throw new InvalidOperationException($"the GL driver has no {name}");
            return pointer;
        }
    }
}
