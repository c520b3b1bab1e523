using System.Runtime.InteropServices;

namespace Comal.Desktop.Art;

/// <summary>Native memory an atlas page is put together in before its upload; freed when disposed.</summary>
internal sealed unsafe class PageBuffer(int bytes) : IDisposable
{
    private byte* _data = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, bytes));
    private readonly int _bytes = Math.Max(1, bytes);

    /// <summary>The first <paramref name="bytes"/> bytes, zeroed.</summary>
    public Span<byte> Clear(int bytes)
    {
        ObjectDisposedException.ThrowIf(_data is null, this);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bytes, _bytes);
        var span = new Span<byte>(_data, bytes);
        span.Clear();
        return span;
    }

    /// <summary>The first <paramref name="bytes"/> bytes as they are.</summary>
    public Span<byte> Span(int bytes)
    {
        ObjectDisposedException.ThrowIf(_data is null, this);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bytes, _bytes);
        return new Span<byte>(_data, bytes);
    }

    public void Dispose()
    {
        NativeMemory.Free(_data);
        _data = null;
    }
}
