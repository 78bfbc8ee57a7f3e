using System.Numerics;
using Raylib_cs;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// The scene's depth as the sun sees it, in a box fitted each frame around the part of the view nearest the eye
/// (out to the profile's distance). Owns the depth texture, its framebuffer and the depth-only program.
/// </summary>
public sealed class SunShadowMap : IDisposable
{
    /// <summary>Casters up to this far beyond the fitted box, towards the sun, still throw shadows into it.</summary>
    private const float CasterReach = 60f;

    /// <summary>Slope-scaled and constant depth bias of the depth pass, against shadow acne on lit faces.</summary>
    private const float BiasSlope = 2f, BiasUnits = 4f;

    private readonly ShaderMaterial _depth = new("depth");
    private readonly uint _framebuffer;
    private readonly uint _texture;
    private Matrix4x4 _view, _projection, _savedProjection, _savedModelView;

    public SunShadowMap(ShadowProfile profile)
    {
        Profile = profile;
        // Made mid-frame, perhaps while a picture's target is bound: raylib's framebuffer calls leave 0 bound.
        var target = Rlgl.GetActiveFramebuffer();
        _framebuffer = Rlgl.LoadFramebuffer();
        _texture = Rlgl.LoadTextureDepth(profile.MapSize, profile.MapSize, false);
        Rlgl.EnableFramebuffer(_framebuffer);
        // No colour attachment: say so, or the framebuffer counts as incomplete on some drivers.
        OpenGl.DrawBuffer(OpenGl.None);
        OpenGl.ReadBuffer(OpenGl.None);
        Rlgl.FramebufferAttach(_framebuffer, _texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.EnableFramebuffer(target);
        if (!complete)
        {
            Dispose();
            throw new InvalidOperationException("The shadow map's framebuffer is incomplete on this driver.");
        }
        // Depth comparison in the sampler; filtered, each lookup returns how much of a 2×2 texel square is lit.
        var filter = profile.Filtered ? OpenGl.Linear : OpenGl.Nearest;
        OpenGl.BindTexture(OpenGl.Texture2D, _texture);
        OpenGl.TexParameter(OpenGl.Texture2D, OpenGl.TextureMinFilter, filter);
        OpenGl.TexParameter(OpenGl.Texture2D, OpenGl.TextureMagFilter, filter);
        OpenGl.TexParameter(OpenGl.Texture2D, OpenGl.TextureCompareMode, OpenGl.CompareRefToTexture);
        OpenGl.TexParameter(OpenGl.Texture2D, OpenGl.TextureCompareFunc, OpenGl.Lequal);
        OpenGl.BindTexture(OpenGl.Texture2D, 0);
    }

    public ShadowProfile Profile { get; }

    /// <summary>World to the map's clip space (System.Numerics, row vectors); valid after <see cref="Fit"/>.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>The planes of the fitted box, for skipping casters that cannot reach it.</summary>
    public ViewFrustum Frustum { get; private set; }

    /// <summary>World size of one texel of the map, for the receivers' offset along their normals.</summary>
    public float TexelSize { get; private set; }

    public Texture2D Texture => new() { Id = _texture, Width = Profile.MapSize, Height = Profile.MapSize, Mipmaps = 1 };

    /// <summary>
    /// Fits the map around the sphere that holds the view out to the profile's distance. The sphere's radius is
    /// rounded up to a metre and its centre snapped to whole texels, so the shadows' edges stay still as the camera moves.
    /// </summary>
    public void Fit(Vector3 sunDirection, in ViewPose pose, float aspect)
    {
        var near = MathF.Max(0.01f, pose.NearClip);
        var far = MathF.Min(MathF.Max(near * 2f, pose.FarClip), Profile.Distance);
        var right = Vector3.Normalize(Vector3.Cross(pose.Forward, pose.Up));
        var up = Vector3.Cross(right, pose.Forward);
        var tan = pose.Orthographic ? 0f : MathF.Tan(pose.FieldOfView * MathF.PI / 360f);
        Span<Vector3> corners = stackalloc Vector3[8];
        var centre = Vector3.Zero;
        for (var i = 0; i < 8; i++)
        {
            var depth = i < 4 ? near : far;
            var halfHeight = pose.Orthographic ? pose.OrthographicSize : depth * tan;
            var sx = (i & 1) == 0 ? -1f : 1f;
            var sy = (i & 2) == 0 ? -1f : 1f;
            corners[i] = pose.Position + pose.Forward * depth + right * (sx * halfHeight * aspect) + up * (sy * halfHeight);
            centre += corners[i] / 8f;
        }
        var radius = 0f;
        for (var i = 0; i < 8; i++) radius = MathF.Max(radius, Vector3.Distance(corners[i], centre));
        radius = MathF.Ceiling(radius);

        var lightUp = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, sunDirection, lightUp);
        var c = Vector3.Transform(centre, view);
        TexelSize = 2f * radius / Profile.MapSize;
        var left = MathF.Floor((c.X - radius) / TexelSize) * TexelSize;
        var bottom = MathF.Floor((c.Y - radius) / TexelSize) * TexelSize;
        // The view looks down -Z: the box spans depths -c.Z ± radius, pushed back towards the sun for casters beyond it.
        var projection = Matrix4x4.CreateOrthographicOffCenter(left, left + 2f * radius, bottom, bottom + 2f * radius,
            -c.Z - radius - CasterReach, -c.Z + radius);
        ViewProjection = view * projection;
        Frustum = ViewFrustum.FromViewProjection(ViewProjection);
        _view = view;
        _projection = projection;
    }

    /// <summary>Binds the map as the target and the sun's view as raylib's matrices; every draw until <see cref="End"/> writes depth only.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Profile.MapSize, Profile.MapSize);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        Rlgl.EnableDepthTest();
        // Thin one-sided parts (fence panels, signs) must cast whichever way they face the sun.
        Rlgl.DisableBackfaceCulling();
        OpenGl.Enable(OpenGl.PolygonOffsetFill);
        OpenGl.PolygonOffset(BiasSlope, BiasUnits);
    }

    public void Draw(GpuMesh mesh, in Matrix4x4 world) =>
        Raylib.DrawMesh(mesh.Native, _depth.Material, Matrix4x4.Transpose(world));

    /// <summary>Puts back the framebuffer <paramref name="framebuffer"/> of <paramref name="width"/> × <paramref name="height"/> and the matrices Begin found.</summary>
    public void End(uint framebuffer, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        OpenGl.Disable(OpenGl.PolygonOffsetFill);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Unloading the framebuffer also deletes the depth texture attached to it.
        Rlgl.UnloadFramebuffer(_framebuffer);
        _depth.Dispose();
    }
}
