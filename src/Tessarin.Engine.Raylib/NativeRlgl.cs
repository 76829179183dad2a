using System.Runtime.InteropServices;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>rlgl functions whose Raylib-cs binding lacks their parameters, declared against the same native library.</summary>
internal static partial class NativeRlgl
{
    /// <summary>Copies a rectangle of the bound read framebuffer to the bound draw framebuffer (nearest filtering).</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
