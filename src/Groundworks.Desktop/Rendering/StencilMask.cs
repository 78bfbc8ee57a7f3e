using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// Lets each pixel be darkened once however many shadow triangles cover it. raylib has no stencil calls, so
/// these go to OpenGL itself; where the library cannot be reached, shadows are skipped rather than doubled.
/// </summary>
public static partial class StencilMask
{
    private const int StencilTest = 0x0B90, StencilBufferBit = 0x0400, Equal = 0x0202, Keep = 0x1E00, Increment = 0x1E02;
    private static bool? _available;

    /// <summary>Starts a pass in which every pixel takes only its first fragment; false when stencils are unavailable.</summary>
    public static bool Begin()
    {
        if (_available == false) return false;
        Rlgl.DrawRenderBatchActive();
        try
        {
            glClearStencil(0);
            glStencilMask(0xFF);
            glClear(StencilBufferBit);
            glEnable(StencilTest);
            glStencilFunc(Equal, 0, 0xFF);
            glStencilOp(Keep, Keep, Increment);
            _available = true;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _available = false;
            return false;
        }
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        glDisable(StencilTest);
    }

    [LibraryImport("libGL.so.1")] private static partial void glEnable(int cap);
    [LibraryImport("libGL.so.1")] private static partial void glDisable(int cap);
    [LibraryImport("libGL.so.1")] private static partial void glClear(int mask);
    [LibraryImport("libGL.so.1")] private static partial void glClearStencil(int s);
    [LibraryImport("libGL.so.1")] private static partial void glStencilMask(uint mask);
    [LibraryImport("libGL.so.1")] private static partial void glStencilFunc(int func, int reference, uint mask);
    [LibraryImport("libGL.so.1")] private static partial void glStencilOp(int fail, int depthFail, int pass);
}
