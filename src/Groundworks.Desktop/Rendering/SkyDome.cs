/*
 * Keeps one unit sphere and its shader; each Draw uploads the frame's two sky colours, then draws
 * the sphere with depth writes and culling off, and turns both back on.
 */
using System.Numerics;
using Groundworks.Platform.Rendering;
using Raylib_cs;

namespace Groundworks.Desktop.Rendering;

/// <summary>The sky: an inward sphere around the camera shaded from the horizon colour up to the top colour.</summary>
public sealed class SkyDome : IDisposable
{
    private readonly ShaderMaterial _program = new("sky");
    private readonly GpuMesh _sphere = new(new MeshBuilder().Sphere(1f, 24, 12).Build("sky"));
    private readonly int _top, _horizon;

    public SkyDome()
    {
        _top = _program.Location("skyTop");
        _horizon = _program.Location("skyHorizon");
    }

    public void Draw(in FrameLighting light, Vector3 cameraPosition, float farClip)
    {
        Raylib.SetShaderValue(_program.Shader, _top, light.SkyTop, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_program.Shader, _horizon, light.SkyHorizon, ShaderUniformDataType.Vec3);
        // Flushes what raylib has batched, so earlier draws keep their own depth and culling
        // state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // Row vectors, so scale comes before translation; a far clip of 1000 gives radius 900,
        // inside the far plane.
        var world = Matrix4x4.CreateScale(farClip * 0.9f) * Matrix4x4.CreateTranslation(cameraPosition);
        Raylib.DrawMesh(_sphere.Native, _program.Material, Matrix4x4.Transpose(world));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _sphere.Dispose();
        _program.Dispose();
    }
}
