using System.Numerics;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// Builds flat-shaded low-poly meshes: the primitives (box, cylinder, sphere, cone, plane, capsule) and custom
/// shapes made of triangles and quads. Several parts can be appended into one mesh with a transform each.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _i = new();
    private readonly List<MathUtil.Color> _c = new();
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private MathUtil.Color _color = MathUtil.Color.White;
    private bool _coloured;

    public int VertexCount => _v.Count;

    /// <summary>Transform applied to everything appended after this call.</summary>
    public MeshBuilder WithTransform(Matrix4x4 transform)
    {
        _transform = transform;
        return this;
    }

    public MeshBuilder ResetTransform() => WithTransform(Matrix4x4.Identity);

    /// <summary>Vertex colour of everything appended after this call, so one mesh can carry several paints.</summary>
    public MeshBuilder WithColor(MathUtil.Color color)
    {
        _color = color;
        _coloured = true;
        return this;
    }

    /// <summary>A triangle wound counter-clockwise when seen from its front.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        a = Vector3.Transform(a, _transform);
        b = Vector3.Transform(b, _transform);
        c = Vector3.Transform(c, _transform);
        var n = Vector3.Cross(b - a, c - a);
        var len = n.Length();
        if (len < 1e-12f) return this;
        n /= len;
        var start = _v.Count;
        _v.Add(a); _v.Add(b); _v.Add(c);
        _n.Add(n); _n.Add(n); _n.Add(n);
        _uv.Add(new Vector2(a.X + a.Z, a.Y)); _uv.Add(new Vector2(b.X + b.Z, b.Y)); _uv.Add(new Vector2(c.X + c.Z, c.Y));
        _c.Add(_color); _c.Add(_color); _c.Add(_color);
        _i.Add(start); _i.Add(start + 1); _i.Add(start + 2);
        return this;
    }

    /// <summary>A quad a-b-c-d, counter-clockwise from its front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => Triangle(a, b, c).Triangle(a, c, d);

    /// <summary>An axis-aligned box centred at <paramref name="centre"/>.</summary>
    public MeshBuilder Box(Vector3 size, Vector3 centre = default)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));     // +Z
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1)); // -Z
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));     // +X
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1)); // -X
        Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));     // +Y
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1)); // -Y
        return this;
    }

    /// <summary>A frustum along Y from <paramref name="bottomRadius"/> at y=0 to <paramref name="topRadius"/> at y=height.</summary>
    public MeshBuilder Frustum(float bottomRadius, float topRadius, float height, int segments = 12, bool caps = true)
    {
        segments = Math.Max(3, segments);
        for (var s = 0; s < segments; s++)
        {
            var a0 = MathF.Tau * s / segments;
            var a1 = MathF.Tau * (s + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, -MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, -MathF.Sin(a1));
            var b0 = d0 * bottomRadius;
            var b1 = d1 * bottomRadius;
            var t0 = d0 * topRadius + Vector3.UnitY * height;
            var t1 = d1 * topRadius + Vector3.UnitY * height;
            if (topRadius > 0f) Quad(b0, b1, t1, t0);
            else Triangle(b0, b1, t0);
            if (!caps) continue;
            if (topRadius > 0f) Triangle(Vector3.UnitY * height, t0, t1);
            if (bottomRadius > 0f) Triangle(Vector3.Zero, b1, b0);
        }
        return this;
    }

    /// <summary>A cylinder along Y centred at the origin.</summary>
    public MeshBuilder Cylinder(float radius, float height, int segments = 12)
    {
        var saved = _transform;
        _transform = Matrix4x4.CreateTranslation(0, -height / 2f, 0) * saved;
        Frustum(radius, radius, height, segments);
        _transform = saved;
        return this;
    }

    /// <summary>A cone along Y with its base centred at the origin.</summary>
    public MeshBuilder Cone(float radius, float height, int segments = 12) => Frustum(radius, 0f, height, segments);

    /// <summary>A UV sphere centred at the origin.</summary>
    public MeshBuilder Sphere(float radius, int segments = 12, int rings = 8) => Capsule(radius, 0f, segments, rings);

    /// <summary>A capsule along Y: a cylinder of <paramref name="cylinderHeight"/> with hemispherical ends.</summary>
    public MeshBuilder Capsule(float radius, float cylinderHeight, int segments = 12, int rings = 8)
    {
        rings = Math.Max(2, rings + (rings & 1));
        var half = cylinderHeight / 2f;
        Vector3 P(int ring, int seg, float offset)
        {
            var phi = MathF.PI * ring / rings; // 0 at the top pole
            var theta = MathF.Tau * seg / segments;
            var r = MathF.Sin(phi) * radius;
            return new Vector3(MathF.Cos(theta) * r, MathF.Cos(phi) * radius + offset, -MathF.Sin(theta) * r);
        }
        for (var seg = 0; seg < segments; seg++)
        {
            for (var ring = 0; ring < rings; ring++)
            {
                var offset = ring < rings / 2 ? half : -half;
                var a = P(ring, seg, offset);
                var b = P(ring + 1, seg, offset);
                var c = P(ring + 1, seg + 1, offset);
                var d = P(ring, seg + 1, offset);
                if (ring == 0) Triangle(a, b, c);
                else if (ring == rings - 1) Triangle(a, b, d);
                else Quad(a, b, c, d);
            }
            if (half > 0f)
                Quad(P(rings / 2, seg, half), P(rings / 2, seg, -half), P(rings / 2, seg + 1, -half), P(rings / 2, seg + 1, half));
        }
        return this;
    }

    /// <summary>A flat plane in XZ centred at the origin, facing +Y, split into cells.</summary>
    public MeshBuilder Plane(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        return HeightField(width, depth, cellsX, cellsZ, static (_, _) => 0f);
    }

    /// <summary>A grid in XZ whose heights come from <paramref name="height"/>(x, z); used for terrain.</summary>
    public MeshBuilder HeightField(float width, float depth, int cellsX, int cellsZ, Func<float, float, float> height)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        Vector3 P(int ix, int iz)
        {
            var x = -width / 2f + width * ix / cellsX;
            var z = -depth / 2f + depth * iz / cellsZ;
            return new Vector3(x, height(x, z), z);
        }
        for (var ix = 0; ix < cellsX; ix++)
        for (var iz = 0; iz < cellsZ; iz++)
            Quad(P(ix, iz + 1), P(ix + 1, iz + 1), P(ix + 1, iz), P(ix, iz));
        return this;
    }

    /// <summary>A prism: a closed polygon in XY (counter-clockwise) extruded along Z by <paramref name="depth"/>.</summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> outline, float depth)
    {
        var n = outline.Count;
        var h = depth / 2f;
        for (var i = 0; i < n; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % n];
            Quad(new Vector3(a, h), new Vector3(a, -h), new Vector3(b, -h), new Vector3(b, h));
        }
        for (var i = 1; i < n - 1; i++)
        {
            Triangle(new Vector3(outline[0], h), new Vector3(outline[i], h), new Vector3(outline[i + 1], h));
            Triangle(new Vector3(outline[0], -h), new Vector3(outline[i + 1], -h), new Vector3(outline[i], -h));
        }
        return this;
    }

    public Mesh Build(string name) => new(name, _v.ToArray(), _n.ToArray(), _i.ToArray(), _uv.ToArray()) { Colors = _coloured ? _c.ToArray() : null };

    /// <summary>Writes the data into an existing mesh (bumping its version) instead of making a new one.</summary>
    public void BuildInto(Mesh mesh)
    {
        mesh.Colors = _coloured ? _c.ToArray() : null;
        mesh.SetData(_v.ToArray(), _n.ToArray(), _i.ToArray(), _uv.ToArray());
    }

    public void Clear()
    {
        _v.Clear(); _n.Clear(); _uv.Clear(); _i.Clear(); _c.Clear();
        _transform = Matrix4x4.Identity;
        _color = MathUtil.Color.White;
        _coloured = false;
    }

    // Shared primitive meshes, unit-sized; scale them with the transform.
    public static readonly Mesh UnitBox = new MeshBuilder().Box(Vector3.One).Build("box");
    public static readonly Mesh UnitCylinder = new MeshBuilder().Cylinder(0.5f, 1f, 14).Build("cylinder");
    public static readonly Mesh UnitSphere = new MeshBuilder().Sphere(0.5f, 14, 10).Build("sphere");
    public static readonly Mesh UnitCone = new MeshBuilder().Cone(0.5f, 1f, 14).Build("cone");
    public static readonly Mesh UnitPlane = new MeshBuilder().Plane(1f, 1f).Build("plane");
    public static readonly Mesh UnitCapsule = new MeshBuilder().Capsule(0.5f, 1f, 14, 8).Build("capsule");
}
