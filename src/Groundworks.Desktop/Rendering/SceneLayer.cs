using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;
using Raylib_cs;
using Color = Groundworks.Platform.MathUtil.Color;
using Material = Groundworks.Platform.Rendering.Material;
using Mesh = Groundworks.Platform.Rendering.Mesh;
using Transform = Groundworks.Platform.Core.Transform;
using PlatformCamera = Groundworks.Platform.Rendering.Camera;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// Draws every active mesh renderer of the loaded scenes through the main camera: sky first, then opaque
/// objects with their outlines, then blob shadows, then transparent objects (glass) from far to near.
/// </summary>
public sealed class SceneLayer : IDesktopLayer
{
    private const int EvictEveryFrames = 300;

    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = new();
    private readonly List<BlobShadow> _shadows = new();
    private readonly List<PlanarShadow> _planarShadows = new();
    private readonly ParticleLayer _particles = new();
    private MeshCache? _meshes;
    private LightingShader? _shader;
    private SkyDome? _sky;
    private Mesh? _blob;
    private Material? _blobMaterial;
    private Material? _planarMaterial;
    private int _frame;

    /// <summary>Objects drawn in the last frame, after culling.</summary>
    public int DrawnLastFrame { get; private set; }

    public void Load(Engine engine)
    {
        _meshes = new MeshCache();
        _shader = new LightingShader();
        _sky = new SkyDome();
        _particles.Load();
        _blob = BlobMesh();
        _blobMaterial = new Material("blob shadow", Color.White) { Unlit = true };
        _planarMaterial = new Material("planar shadow", Color.Black) { Unlit = true };
    }

    public void Draw(Engine engine)
    {
        var camera = PlatformCamera.Main(engine);
        if (camera == null)
        {
            Raylib.ClearBackground(engine.Scenes.ActiveScene.RenderSettings.SkyHorizon.ToNative());
            return;
        }
        var t = camera.Transform;
        DrawView(engine, new ViewPose(t.Position, t.Forward, t.Up, camera.FieldOfView, camera.NearClip, camera.FarClip,
            camera.Orthographic, camera.OrthographicSize, camera.ClearColor), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>Draws the loaded scenes of <paramref name="engine"/> as seen from <paramref name="pose"/> into the current target.</summary>
    public void DrawView(Engine engine, in ViewPose pose, int width, int height)
    {
        _frame++;
        var settings = engine.Scenes.ActiveScene.RenderSettings;
        var light = FrameLighting.Gather(engine, settings);
        Raylib.ClearBackground((pose.ClearColor ?? settings.SkyHorizon).ToNative());

        var aspect = width / (float)Math.Max(1, height);
        var position = pose.Position;
        var forward = pose.Forward;
        var up = pose.Up;
        var near = MathF.Max(0.01f, pose.NearClip);
        var far = MathF.Max(near * 2f, pose.FarClip);
        Rlgl.SetClipPlanes(near, far);
        var camera3D = new Camera3D(position, position + forward, up,
            pose.Orthographic ? pose.OrthographicSize * 2f : pose.FieldOfView,
            pose.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        Raylib.BeginMode3D(camera3D);

        if (pose.ClearColor == null) _sky!.Draw(light, position, far);
        var view = Matrix4x4.CreateLookAt(position, position + forward, up);
        var projection = pose.Orthographic
            ? Matrix4x4.CreateOrthographic(pose.OrthographicSize * 2f * aspect, pose.OrthographicSize * 2f, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(pose.FieldOfView * MathX.Deg2Rad, aspect, near, far);
        var frustum = ViewFrustum.FromViewProjection(view * projection);

        _shader!.SetFrame(light, position, new Vector2(width, height));
        // Past the fog's end everything is fog-coloured, so it need not be drawn at all.
        var fogEnd = light.FogRange.Y > light.FogRange.X ? light.FogRange.Y : float.MaxValue;
        DrawOpaqueAndCollect(engine, frustum, position, fogEnd);
        DrawPlanarShadows(light.SunDirection, frustum);
        DrawShadows();
        DrawTransparent();
        _particles.Draw(engine, camera3D);
        Raylib.EndMode3D();

        if (_frame % EvictEveryFrames == 0) _meshes!.Evict(_frame);
    }

    private void DrawOpaqueAndCollect(Engine engine, in ViewFrustum frustum, Vector3 eye, float fogEnd)
    {
        _transparent.Clear();
        _shadows.Clear();
        _planarShadows.Clear();
        var drawn = 0;
        var objects = engine.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is BlobShadow { IsActiveAndEnabled: true } shadow) { _shadows.Add(shadow); continue; }
                if (components[j] is PlanarShadow { IsActiveAndEnabled: true } planar) { _planarShadows.Add(planar); continue; }
                if (components[j] is not MeshRenderer { IsActiveAndEnabled: true, Mesh: { } mesh, Material: { } material } renderer) continue;
                var world = renderer.Transform.LocalToWorld;
                if (!InView(frustum, mesh, world, out var centre, out var radius)) continue;
                var distance = Vector3.Distance(centre, eye);
                if (distance - radius > fogEnd) continue;
                drawn++;
                if (material.IsTransparent)
                {
                    _transparent.Add((renderer, distance));
                    continue;
                }
                var gpu = _meshes!.Get(mesh, _frame);
                if (gpu.IsEmpty) continue;
                _shader!.SetMaterial(material);
                _shader.Draw(gpu, world);
                if (material.Outline > 0f) _shader.DrawOutline(gpu, mesh, material, world);
            }
        }
        DrawnLastFrame = drawn;
    }

    private static bool InView(in ViewFrustum frustum, Mesh mesh, in Matrix4x4 world, out Vector3 centre, out float radius)
    {
        var localCentre = (mesh.BoundsMin + mesh.BoundsMax) / 2f;
        var localRadius = (mesh.BoundsMax - mesh.BoundsMin).Length() / 2f;
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        centre = Vector3.Transform(localCentre, world);
        radius = localRadius * scale;
        return frustum.Sees(centre, radius);
    }

    private void DrawShadows()
    {
        if (_shadows.Count == 0) return;
        var gpu = _meshes!.Get(_blob!, _frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var shadow in _shadows)
        {
            var t = shadow.Transform;
            var flat = t.Forward with { Y = 0f };
            var yaw = flat.LengthSquared() > 1e-6f ? MathF.Atan2(-flat.X, -flat.Z) : 0f;
            var world = Matrix4x4.CreateScale(shadow.Size.X, 1f, shadow.Size.Y)
                        * Matrix4x4.CreateRotationY(yaw)
                        * Matrix4x4.CreateTranslation(t.Position + shadow.Offset);
            _blobMaterial!.Color = Color.White.WithAlpha(shadow.Opacity);
            _shader!.SetMaterial(_blobMaterial);
            _shader.Draw(gpu, world);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Flattens each caster onto its ground plane along the sun, darkening every covered pixel once.</summary>
    private void DrawPlanarShadows(Vector3 sun, in ViewFrustum frustum)
    {
        // A sun at or below the horizon throws no shadow onto the ground.
        if (_planarShadows.Count == 0 || sun.Y > -0.05f || !StencilMask.Begin()) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var caster in _planarShadows)
        {
            var ground = caster.Transform.Position.Y + ShadowLift;
            _planarMaterial!.Color = Color.Black.WithAlpha(caster.Opacity);
            _shader!.SetMaterial(_planarMaterial);
            CastPlanar(caster.Transform, Flatten(sun, ground), frustum);
        }
        StencilMask.End();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Lifts shadows off the ground they lie on, so they never flicker into it.</summary>
    private const float ShadowLift = 0.03f;

    private void CastPlanar(Transform t, in Matrix4x4 flatten, in ViewFrustum frustum)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        var components = t.GameObject.Components;
        for (var j = 0; j < components.Count; j++)
        {
            if (components[j] is not MeshRenderer { IsActiveAndEnabled: true, CastShadow: true, Mesh: { } mesh, Material: { IsTransparent: false } } renderer) continue;
            var world = renderer.Transform.LocalToWorld * flatten;
            if (!InView(frustum, mesh, world, out _, out _)) continue;
            var gpu = _meshes!.Get(mesh, _frame);
            if (!gpu.IsEmpty) _shader!.Draw(gpu, world);
        }
        for (var c = 0; c < t.ChildCount; c++) CastPlanar(t.GetChild(c), flatten, frustum);
    }

    /// <summary>Projects points along <paramref name="sun"/> onto the plane y = <paramref name="ground"/> (row vectors).</summary>
    private static Matrix4x4 Flatten(Vector3 sun, float ground)
    {
        var kx = -sun.X / sun.Y;
        var kz = -sun.Z / sun.Y;
        return new Matrix4x4(
            1f, 0f, 0f, 0f,
            kx, 0f, kz, 0f,
            0f, 0f, 1f, 0f,
            -kx * ground, ground, -kz * ground, 1f);
    }

    private static readonly Comparison<(MeshRenderer Renderer, float Distance)> FarthestFirst =
        static (a, b) => b.Distance.CompareTo(a.Distance);

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        _transparent.Sort(FarthestFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var (renderer, _) in _transparent)
        {
            var gpu = _meshes!.Get(renderer.Mesh!, _frame);
            if (gpu.IsEmpty) continue;
            _shader!.SetMaterial(renderer.Material!);
            _shader.Draw(gpu, renderer.Transform.LocalToWorld);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A unit disc, black, opaque in the middle and clear at the rim, so its edge is soft.</summary>
    private static Mesh BlobMesh()
    {
        const int segments = 20;
        var builder = new MeshBuilder();
        for (var s = 0; s < segments; s++)
        {
            var a0 = MathF.Tau * s / segments;
            var a1 = MathF.Tau * (s + 1) / segments;
            builder.Triangle(Vector3.Zero,
                new Vector3(MathF.Cos(a0), 0f, -MathF.Sin(a0)) * 0.5f,
                new Vector3(MathF.Cos(a1), 0f, -MathF.Sin(a1)) * 0.5f);
        }
        var mesh = builder.Build("blob shadow");
        var colors = new Color[mesh.Vertices.Length];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = mesh.Vertices[i] == Vector3.Zero ? Color.Black : Color.Clear;
        mesh.Colors = colors;
        return mesh;
    }

    public void Dispose()
    {
        _sky?.Dispose();
        _particles.Dispose();
        _shader?.Dispose();
        _meshes?.Dispose();
    }
}
