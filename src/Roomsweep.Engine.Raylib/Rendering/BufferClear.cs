using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// Clears that take the stencil along with the depth. Depth and stencil share one buffer, and the software
/// renderer fills it in one sweep when both are cleared, but must keep every stencil byte when only the depth
/// is; raylib's own clear is the slow kind. The call goes through raylib's own pointer to GL's clear.
/// </summary>
internal static unsafe class BufferClear
{
    private const uint ColorBit = 0x4000;
    private const uint DepthBit = 0x100;
    private const uint StencilBit = 0x400;

    private static readonly delegate* unmanaged<uint, void> Clear = FindClear();

    /// <summary>The whole frame: colour, depth and stencil.</summary>
    public static void All(RlColor color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (Clear != null) Clear(ColorBit | DepthBit | StencilBit);
        else Rlgl.ClearScreenBuffers();
    }

    /// <summary>Depth (and stencil) only, after what has been drawn so far is sent.</summary>
    public static void Depth()
    {
        Rlgl.DrawRenderBatchActive();
        if (Clear != null)
        {
            Clear(DepthBit | StencilBit);
            return;
        }
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static delegate* unmanaged<uint, void> FindClear()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library) ||
            !NativeLibrary.TryGetExport(library, "glad_glClear", out var slot))
            return null;
        // The export is raylib's variable holding the loaded function, filled once the window is open.
        return (delegate* unmanaged<uint, void>)*(nint*)slot;
    }
}
