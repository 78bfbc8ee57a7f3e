/*
 * Calls the system's libGL.so.1 directly, so each call acts on the OpenGL context current on the
 * calling thread and the state it sets stays until changed.
 */
using System.Runtime.InteropServices;

namespace Groundworks.Desktop.Rendering;

/// <summary>The few OpenGL calls raylib does not wrap: depth-compare sampling and depth bias for the shadow map.</summary>
internal static partial class OpenGl
{
    public const int Texture2D = 0x0DE1, PolygonOffsetFill = 0x8037, None = 0;
    public const int TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, Linear = 0x2601, Nearest = 0x2600;
    /// <summary>
    /// With CompareRefToTexture and Lequal, a lookup returns a comparison instead of the depth:
    /// reference 0.4 against stored 0.5 gives 1, 0.6 gives 0.
    /// </summary>
    public const int TextureCompareMode = 0x884C, TextureCompareFunc = 0x884D, CompareRefToTexture = 0x884E, Lequal = 0x0203;

    [LibraryImport("libGL.so.1", EntryPoint = "glEnable")] public static partial void Enable(int cap);
    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")] public static partial void Disable(int cap);
    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")] public static partial void BindTexture(int target, uint texture);
    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")] public static partial void TexParameter(int target, int name, int value);
    /// <summary>
    /// Shifts depth by factor times the polygon's slope plus units times the smallest depth step,
    /// only while PolygonOffsetFill is enabled.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glPolygonOffset")] public static partial void PolygonOffset(float factor, float units);
    [LibraryImport("libGL.so.1", EntryPoint = "glDrawBuffer")] public static partial void DrawBuffer(int mode);
    [LibraryImport("libGL.so.1", EntryPoint = "glReadBuffer")] public static partial void ReadBuffer(int mode);
}
