using System.Runtime.InteropServices;

namespace Engine.Desktop.Platform;

/// <summary>
/// Native calls Raylib-cs 7.0.2 does not bind correctly: its rlBlitFramebuffer is declared without parameters, and
/// rlgl has no depth-only clear. GL calls go to the context raylib made current on this thread.
/// </summary>
internal static partial class RaylibNative
{
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const int ColorBufferBit = 0x4000;
    public const int DepthBufferBit = 0x100;
    public const int CullFront = 0;
    public const int CullBack = 1;

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    public static partial void GlClear(uint mask);
}
