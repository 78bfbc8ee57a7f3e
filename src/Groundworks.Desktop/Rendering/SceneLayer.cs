using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Raylib_cs;
using Color = Groundworks.Platform.MathUtil.Color;
using Material = Groundworks.Platform.Rendering.Material;
using Mesh = Groundworks.Platform.Rendering.Mesh;
using PlatformCamera = Groundworks.Platform.Rendering.Camera;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// Draws every active mesh renderer of the loaded scenes through the main camera: first the sun's shadow map
/// (at the window's shadow quality), then the sky, opaque objects with their outlines, contact shadows, and
/// transparent objects (glass) from far to near; then the picture-in-picture cameras over it. Objects too small
/// to see at the quality settings' level-of-detail bias are left out.
/// </summary>
public sealed class SceneLayer : IDesktopLayer
{
    private const int EvictEveryFrames = 300;

    private readonly List<(MeshRenderer Renderer, Matrix4x4 World)> _opaque = new();
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = new();
    private readonly List<(MeshRenderer Renderer, float Height)> _markers = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World)> _casters = new();
    private readonly List<ContactShadow> _contacts = new();
    private readonly ParticleLayer _particles = new();
    private readonly InsetViews _insets = new();
    private MeshCache? _meshes;
    /// <summary>The lighting shader of this frame: one of the two below, each built when first needed.</summary>
    private LightingShader? _shader;
    private LightingShader? _plainShader, _shadowedShader;
    private SkyDome? _sky;
    private SunShadowMap? _shadowMap;
    private readonly ShadowPassReuse _shadowReuse = new();
    private Mesh? _contactDisc;
    private Material? _contactMaterial;
    private int _frame;

    /// <summary>Objects drawn in the last frame, after culling.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Objects drawn into the shadow map by its last pass (none with shadows off).</summary>
    public int CastersLastFrame { get; private set; }

    public void Load(Engine engine)
    {
        _meshes = new MeshCache();
        _sky = new SkyDome();
        _particles.Load();
        _contactDisc = ContactDisc();
        _contactMaterial = new Material("contact shadow", Color.White) { Unlit = true };
    }

    public void Draw(Engine engine)
    {
        var camera = PlatformCamera.Main(engine);
        // A world whose scenes are still coming in (a level waiting for its site) is no picture to show, and in
        // play the loading overlay covers it: those frames draw nothing of it, so they do not hold up the load.
        if (camera == null || engine.Scenes.IsAddingScene)
        {
            Raylib.ClearBackground(engine.Scenes.ActiveScene.RenderSettings.SkyHorizon.ToNative());
            (DrawnLastFrame, CastersLastFrame) = (0, 0);
            return;
        }
        DrawView(engine, ViewPose.Of(camera), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var (drawn, casters) = (DrawnLastFrame, CastersLastFrame);
        _insets.Draw(engine, this);
        // The figures are the main view's, not the minimap's or an inset's drawn after it.
        (DrawnLastFrame, CastersLastFrame) = (drawn, casters);
    }

    /// <summary>What the camera drawing into <paramref name="target"/> saw this frame, upside down, or null.</summary>
    public Texture2D? TextureOf(Groundworks.Platform.Rendering.RenderTexture target) => _insets.TextureOf(target);

    /// <summary>
    /// Draws the loaded scenes of <paramref name="engine"/> as seen from <paramref name="pose"/> into the current
    /// target, which is <paramref name="width"/> × <paramref name="height"/>; the shadow pass puts that target back.
    /// </summary>
    public void DrawView(Engine engine, in ViewPose pose, int width, int height)
    {
        _frame++;
        var settings = engine.Scenes.ActiveScene.RenderSettings;
        var light = FrameLighting.Gather(engine, settings);
        // A map looks straight down from far above: haze by distance would only wash it out.
        if (pose.Orthographic) light = light with { FogRange = Vector2.Zero };

        var aspect = width / (float)Math.Max(1, height);
        var position = pose.Position;
        var forward = pose.Forward;
        var up = pose.Up;
        var near = MathF.Max(0.01f, pose.NearClip);
        var far = MathF.Max(near * 2f, pose.FarClip);
        var view = Matrix4x4.CreateLookAt(position, position + forward, up);
        var projection = pose.Orthographic
            ? Matrix4x4.CreateOrthographic(pose.OrthographicSize * 2f * aspect, pose.OrthographicSize * 2f, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(pose.FieldOfView * MathX.Deg2Rad, aspect, near, far);
        var frustum = ViewFrustum.FromViewProjection(view * projection);

        // A sun at or below the horizon throws no shadows.
        var shadows = pose.Shadows && light.SunDirection.Y < -0.05f ? ShadowMapFor(engine.Quality.ShadowsFor(engine.Display.Shadows)) : null;
        var pass = shadows != null && !_shadowReuse.Reuses(shadows, pose.Position, pose.Forward) ? shadows : null;
        pass?.Fit(light.SunDirection, pose, aspect);
        // Past the fog's end everything is fog-coloured, so it need not be drawn at all.
        var fogEnd = light.FogRange.Y > light.FogRange.X ? light.FogRange.Y : float.MaxValue;
        Collect(engine, frustum, position, fogEnd, pass, light.SunDirection, !pose.Orthographic, pose.CullingMask);
        if (pass != null) DrawShadowMap(pass, width, height);
        if (shadows == null) CastersLastFrame = 0;

        Raylib.ClearBackground((pose.ClearColor ?? settings.SkyHorizon).ToNative());
        Rlgl.SetClipPlanes(near, far);
        var camera3D = new Camera3D(position, position + forward, up,
            pose.Orthographic ? pose.OrthographicSize * 2f : pose.FieldOfView,
            pose.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        Raylib.BeginMode3D(camera3D);
        if (pose.ClearColor == null) _sky!.Draw(light, position, far);
        _shader = shadows == null ? _plainShader ??= new LightingShader(false) : _shadowedShader ??= new LightingShader(true);
        _shader.SetFrame(light, position, new Vector2(width, height));
        if (shadows != null) _shader.SetShadows(shadows);
        DrawOpaque();
        DrawContactShadows();
        DrawTransparent();
        DrawMarkers();
        _particles.Draw(engine, camera3D);
        Raylib.EndMode3D();

        if (_frame % EvictEveryFrames == 0) _meshes!.Evict(_frame);
    }

    /// <summary>The shadow map of <paramref name="quality"/>, made anew only when the quality changes.</summary>
    private SunShadowMap? ShadowMapFor(ShadowQuality quality)
    {
        var profile = ShadowProfile.For(quality);
        if (_shadowMap?.Profile == profile) return _shadowMap;
        _shadowMap?.Dispose();
        _shadowMap = profile is { } p ? new SunShadowMap(p) : null;
        return _shadowMap;
    }

    /// <summary>Sorts what the frame draws: objects in view, and the casters that can throw a shadow into it.</summary>
    /// <remarks>Only a perspective view leaves small objects out: seen from above in an orthographic one, size does not shrink with distance.</remarks>
    private void Collect(Engine engine, in ViewFrustum frustum, Vector3 eye, float fogEnd, SunShadowMap? shadows, Vector3 sun, bool cullSmall, int cullingMask)
    {
        _opaque.Clear();
        _transparent.Clear();
        _markers.Clear();
        _casters.Clear();
        _contacts.Clear();
        var drawn = 0;
        var quality = engine.Quality;
        var objects = engine.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy || (cullingMask & (1 << (o.Layer & 31))) == 0) continue;
            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is ContactShadow { IsActiveAndEnabled: true } contact) { _contacts.Add(contact); continue; }
                if (components[j] is not MeshRenderer { IsActiveAndEnabled: true, Mesh: { } mesh, Material: { } material } renderer) continue;
                var world = renderer.Transform.LocalToWorld;
                Bounds(mesh, world, out var centre, out var radius);
                if (shadows != null && renderer.CastShadow && !material.IsTransparent && CastsIntoView(shadows, frustum, sun, centre, radius))
                    _casters.Add((renderer, world));
                if (!frustum.Sees(centre, radius)) continue;
                var distance = Vector3.Distance(centre, eye);
                if (distance - radius > fogEnd || (cullSmall && !quality.Draws(radius, distance))) continue;
                drawn++;
                if (o.Layer == CollisionLayers.MapMarker) _markers.Add((renderer, world.M42));
                else if (material.IsTransparent) _transparent.Add((renderer, distance));
                else _opaque.Add((renderer, world));
            }
        }
        DrawnLastFrame = drawn;
    }

    /// <summary>Past this, a caster's shadow is not followed down to the ground: it is lost in the map's fade anyway.</summary>
    private const float LongestShadow = 60f;

    /// <summary>
    /// Whether a caster inside the map's box can throw a shadow that the view sees: the sphere it sweeps along the
    /// sun down to the ground, bounded by one sphere round the sweep, must touch the view.
    /// </summary>
    private static bool CastsIntoView(SunShadowMap shadows, in ViewFrustum view, Vector3 sun, Vector3 centre, float radius)
    {
        if (!shadows.Frustum.Sees(centre, radius)) return false;
        var length = MathF.Min(LongestShadow, MathF.Max(0f, centre.Y + radius) / -sun.Y);
        return view.Sees(centre + sun * (length / 2f), radius + length / 2f);
    }

    private void DrawShadowMap(SunShadowMap shadows, int width, int height)
    {
        var target = Rlgl.GetActiveFramebuffer();
        CastersLastFrame = _casters.Count;
        shadows.Begin();
        foreach (var (renderer, world) in _casters)
        {
            var gpu = _meshes!.Get(renderer.Mesh!, _frame);
            if (!gpu.IsEmpty) shadows.Draw(gpu, world);
        }
        shadows.End(target, width, height);
    }

    private void DrawOpaque()
    {
        foreach (var (renderer, world) in _opaque)
        {
            var gpu = _meshes!.Get(renderer.Mesh!, _frame);
            if (gpu.IsEmpty) continue;
            var material = renderer.Material!;
            _shader!.SetMaterial(material);
            _shader.Draw(gpu, world);
            if (material.Outline > 0f) _shader.DrawOutline(gpu, renderer.Mesh!, material, world);
        }
    }

    private static void Bounds(Mesh mesh, in Matrix4x4 world, out Vector3 centre, out float radius)
    {
        var localCentre = (mesh.BoundsMin + mesh.BoundsMax) / 2f;
        var localRadius = (mesh.BoundsMax - mesh.BoundsMin).Length() / 2f;
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        centre = Vector3.Transform(localCentre, world);
        radius = localRadius * scale;
    }

    /// <summary>Darkens the ground where machines and piles meet it, lying in each object's own ground plane.</summary>
    private void DrawContactShadows()
    {
        if (_contacts.Count == 0) return;
        var gpu = _meshes!.Get(_contactDisc!, _frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var contact in _contacts)
        {
            var t = contact.Transform;
            var world = Matrix4x4.CreateScale(contact.Size.X, 1f, contact.Size.Y)
                        * Matrix4x4.CreateTranslation(contact.Offset)
                        * Matrix4x4.CreateFromQuaternion(t.Rotation)
                        * Matrix4x4.CreateTranslation(t.Position);
            _contactMaterial!.Color = Color.White.WithAlpha(contact.Opacity);
            _shader!.SetMaterial(_contactMaterial);
            _shader.Draw(gpu, world);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static readonly Comparison<(MeshRenderer Renderer, float Distance)> FarthestFirst =
        static (a, b) => b.Distance.CompareTo(a.Distance);

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        _transparent.Sort(FarthestFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawInOrder(_transparent);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Draws sorted renderers one after another, each where its object stands now.</summary>
    private void DrawInOrder(List<(MeshRenderer Renderer, float Key)> sorted)
    {
        foreach (var (renderer, _) in sorted)
        {
            var gpu = _meshes!.Get(renderer.Mesh!, _frame);
            if (gpu.IsEmpty) continue;
            _shader!.SetMaterial(renderer.Material!);
            _shader.Draw(gpu, renderer.Transform.LocalToWorld);
        }
    }

    private static readonly Comparison<(MeshRenderer Renderer, float Height)> LowestFirst =
        static (a, b) => a.Height.CompareTo(b.Height);

    /// <summary>
    /// Map markers show over whatever they stand above (a vehicle's footprint under its own roof, a goal under a
    /// tree), the higher of two over the lower.
    /// </summary>
    private void DrawMarkers()
    {
        if (_markers.Count == 0) return;
        _markers.Sort(LowestFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        DrawInOrder(_markers);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    /// <summary>A unit disc, black, opaque in the middle and clear at the rim, so its edge is soft.</summary>
    private static Mesh ContactDisc()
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
        var mesh = builder.Build("contact shadow");
        var colors = new Color[mesh.Vertices.Length];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = mesh.Vertices[i] == Vector3.Zero ? Color.Black : Color.Clear;
        mesh.Colors = colors;
        return mesh;
    }

    public void Dispose()
    {
        _insets.Dispose();
        _shadowMap?.Dispose();
        _sky?.Dispose();
        _particles.Dispose();
        _plainShader?.Dispose();
        _shadowedShader?.Dispose();
        _meshes?.Dispose();
    }
}
