using System.Runtime.InteropServices;

namespace Tessarin.Engine.Graphics;

/// <summary>Addresses of arrays allocated on the pinned heap, which the garbage collector never moves.</summary>
internal static class Pinned
{
    public static nint Address(byte[] pinnedArray) => Marshal.UnsafeAddrOfPinnedArrayElement(pinnedArray, 0);
}
