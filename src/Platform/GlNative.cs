using System.Runtime.InteropServices;

namespace Gloamfield.Platform;

/// <summary>The one GL call rlgl does not offer: clearing depth alone, for cameras that draw over earlier ones.</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;

    public static void ClearDepth() => glClear(DepthBufferBit);

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);
}
