using System.Runtime.InteropServices;

namespace Tessarin.Engine.Graphics;

/// <summary>
/// Zeroed bytes on the C heap, outside the collector's heap: large blocks come straight from the system and go back
/// to it when freed, instead of waiting for a full collection and then staying committed to the managed heap.
/// </summary>
internal sealed unsafe class NativePixels : IDisposable
{
    private nint _address;

    public NativePixels(int length)
    {
        Length = length;
        // At least one byte, so an empty plane still has an address for Skia.
        _address = (nint)NativeMemory.AllocZeroed((nuint)Math.Max(1, length));
    }

    ~NativePixels() => Free();

    public int Length { get; }

    public nint Address => _address != 0 ? _address : throw new ObjectDisposedException(nameof(NativePixels), "the pixels were given back");

    public Span<byte> Span => new((void*)Address, Length);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        var address = Interlocked.Exchange(ref _address, 0);
        if (address != 0)
            NativeMemory.Free((void*)address);
    }
}
