using System.Numerics;
using Groundworks.Platform.Rendering;
using Raylib_cs;
using Mesh = Groundworks.Platform.Rendering.Mesh;
using PlatformMaterial = Groundworks.Platform.Rendering.Material;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// The lighting shader: a sun, sky and ground ambient, fog, emission, stripes, the alpha sweep and the outline pass; built with or
/// without the sun's shadow map, so a frame without shadows runs none of their code.
/// </summary>
public sealed class LightingShader : IDisposable
{
    private readonly ShaderMaterial _program;
    private readonly int _emission, _unlit, _stripeFrequency, _stripeColor, _stripeOffset, _alphaCoverage, _outlinePass, _outlineColor,
        _outlineWidth, _boundsCentre, _viewportSize, _sunDirection, _sunColor, _skyAmbient, _groundAmbient,
        _viewPosition, _fogColor, _fogRange, _lightViewProjection, _shadowParams;

    public LightingShader(bool receivesShadows)
    {
        ReceivesShadows = receivesShadows;
        _program = new ShaderMaterial("lit", receivesShadows ? "SUN_SHADOWS" : null);
        _emission = _program.Location("emission");
        _unlit = _program.Location("unlit");
        _stripeFrequency = _program.Location("stripeFrequency");
        _stripeColor = _program.Location("stripeColor");
        _stripeOffset = _program.Location("stripeOffset");
        _alphaCoverage = _program.Location("alphaCoverage");
        _outlinePass = _program.Location("outlinePass");
        _outlineColor = _program.Location("outlineColor");
        _outlineWidth = _program.Location("outlineWidth");
        _boundsCentre = _program.Location("boundsCentre");
        _viewportSize = _program.Location("viewportSize");
        _sunDirection = _program.Location("sunDirection");
        _sunColor = _program.Location("sunColor");
        _skyAmbient = _program.Location("skyAmbient");
        _groundAmbient = _program.Location("groundAmbient");
        _viewPosition = _program.Location("viewPosition");
        _fogColor = _program.Location("fogColor");
        _fogRange = _program.Location("fogRange");
        _lightViewProjection = _program.Location("lightViewProjection");
        _shadowParams = _program.Location("shadowParams");
        if (receivesShadows) _program.BindMap(ShadowMapSlot, "shadowMap");
    }

    public bool ReceivesShadows { get; }

    /// <summary>The material map slot the shadow map rides in, so raylib binds it for every mesh drawn.</summary>
    private const MaterialMapIndex ShadowMapSlot = MaterialMapIndex.Metalness;

    /// <summary>How far receivers are pushed along their normals before the lookup, in shadow-map texels.</summary>
    private const float NormalOffsetTexels = 2f;

    private MaterialLook _last;
    private bool _hasLast;

    /// <summary>What stays the same for every object of a frame.</summary>
    public void SetFrame(in FrameLighting light, Vector3 viewPosition, Vector2 viewportSize)
    {
        Set(_sunDirection, light.SunDirection);
        Set(_sunColor, light.SunColor);
        Set(_skyAmbient, light.SkyAmbient);
        Set(_groundAmbient, light.GroundAmbient);
        Set(_fogColor, light.FogColor);
        Set(_fogRange, light.FogRange);
        Set(_viewPosition, viewPosition);
        Set(_viewportSize, viewportSize);
        Set(_outlinePass, 0f);
        Set(_outlineWidth, 0f);
        _hasLast = false;
    }

    /// <summary>Receives shadows from <paramref name="map"/> this frame; only for a shader built to receive them.</summary>
    public void SetShadows(SunShadowMap map)
    {
        _program.SetMap(ShadowMapSlot, map.Texture);
        Raylib.SetShaderValueMatrix(_program.Shader, _lightViewProjection, Matrix4x4.Transpose(map.ViewProjection));
        var distance = map.Profile.Distance;
        Set(_shadowParams, new Vector4(map.Profile.Filtered ? 2f : 1f, map.TexelSize * NormalOffsetTexels, distance * 0.8f, distance));
    }

    public void SetMaterial(PlatformMaterial material)
    {
        // Most scenery shares a few materials; setting uniforms that did not change costs a lot on software GL.
        var look = MaterialLook.Of(material);
        if (_hasLast && look == _last) return;
        _last = look;
        _hasLast = true;
        _program.SetDiffuse(material.Color.ToNative());
        Set(_emission, material.Emission.ToRgb());
        Set(_unlit, material.Unlit ? 1f : 0f);
        Set(_stripeFrequency, material.StripeFrequency);
        Set(_stripeColor, material.StripeColor.ToRgb());
        Set(_stripeOffset, material.TextureOffset.X);
        Set(_alphaCoverage, look.Coverage);
    }

    /// <summary>
    /// The machines' "_Outline" widths are model-space values far below a pixel; any outline is drawn at
    /// least this wide so the highlighted part reads.
    /// </summary>
    public const float MinimumOutlinePixels = 3f;

    /// <summary>Draws the mesh's outline: an inflated hull whose front faces are culled, in the outline colour.</summary>
    public void DrawOutline(GpuMesh mesh, Mesh source, PlatformMaterial material, in Matrix4x4 world)
    {
        Rlgl.DrawRenderBatchActive();
        Set(_outlinePass, 1f);
        Set(_outlineWidth, MathF.Max(material.Outline, MinimumOutlinePixels));
        Set(_outlineColor, material.OutlineColor.ToRgba());
        Set(_boundsCentre, (source.BoundsMin + source.BoundsMax) / 2f);
        Rlgl.SetCullFace(0); // cull front faces
        Draw(mesh, world);
        Rlgl.SetCullFace(1);
        Set(_outlinePass, 0f);
        Set(_outlineWidth, 0f);
    }

    /// <summary>Draws with the material set last; <paramref name="world"/> is a System.Numerics model matrix.</summary>
    public void Draw(GpuMesh mesh, in Matrix4x4 world) =>
        Raylib.DrawMesh(mesh.Native, _program.Material, Matrix4x4.Transpose(world));

    private void Set(int location, float value) => Raylib.SetShaderValue(_program.Shader, location, value, ShaderUniformDataType.Float);
    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(_program.Shader, location, value, ShaderUniformDataType.Vec2);
    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(_program.Shader, location, value, ShaderUniformDataType.Vec3);
    private void Set(int location, Vector4 value) => Raylib.SetShaderValue(_program.Shader, location, value, ShaderUniformDataType.Vec4);

    public void Dispose() => _program.Dispose();
}
