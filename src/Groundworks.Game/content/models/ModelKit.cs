using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>Shapes the machine models are put together from, on top of the mesh builder's primitives.</summary>
internal static class ModelKit
{
    /// <summary>A box of <paramref name="width"/> (X) by <paramref name="depth"/> from <paramref name="a"/> to <paramref name="b"/>, both in the YZ plane.</summary>
    public static MeshBuilder Beam(this MeshBuilder mb, Vector3 a, Vector3 b, float width, float depth)
    {
        var d = b - a;
        var length = d.Length();
        var angle = MathF.Atan2(d.Y, -d.Z); // turns -Z onto the beam's direction about X
        return mb.WithTransform(Matrix4x4.CreateRotationX(angle) * Matrix4x4.CreateTranslation((a + b) / 2f))
            .Box(new Vector3(width, depth, length)).ResetTransform();
    }

    /// <summary>A cylinder of <paramref name="radius"/> from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static MeshBuilder Rod(this MeshBuilder mb, Vector3 a, Vector3 b, float radius, int segments = 14)
    {
        var d = b - a;
        var length = d.Length();
        return mb.WithTransform(Matrix4x4.CreateFromQuaternion(FromUp(d / length)) * Matrix4x4.CreateTranslation((a + b) / 2f))
            .Cylinder(radius, length, segments).ResetTransform();
    }

    /// <summary>A pin across the machine (along X) at <paramref name="centre"/>.</summary>
    public static MeshBuilder Pin(this MeshBuilder mb, Vector3 centre, float radius, float width) =>
        mb.Rod(centre - Vector3.UnitX * width / 2f, centre + Vector3.UnitX * width / 2f, radius, 12);

    /// <summary>A cone from its base at <paramref name="a"/> to its point at <paramref name="b"/>.</summary>
    public static MeshBuilder Spike(this MeshBuilder mb, Vector3 a, Vector3 b, float radius)
    {
        var d = b - a;
        var length = d.Length();
        return mb.WithTransform(Matrix4x4.CreateScale(1f, length, 1f) * Matrix4x4.CreateFromQuaternion(FromUp(d / length)) * Matrix4x4.CreateTranslation(a))
            .Cone(radius, 1f, 6).ResetTransform();
    }

    /// <summary>A convex outline in the YZ plane (given as (z, y) pairs, any winding) made into a plate of <paramref name="thickness"/> at x.</summary>
    public static MeshBuilder SidePlate(this MeshBuilder mb, Vector2[] zy, float x, float thickness)
    {
        // Extrude works in XY along Z: map its X to our -Z, its Y to Y and its Z to X.
        var outline = new Vector2[zy.Length];
        for (var i = 0; i < zy.Length; i++) outline[i] = new Vector2(-zy[i].X, zy[i].Y);
        if (SignedArea(outline) < 0f) Array.Reverse(outline);
        var toModel = new Matrix4x4(0, 0, -1, 0, 0, 1, 0, 0, 1, 0, 0, 0, x, 0, 0, 1);
        return mb.WithTransform(toModel).Extrude(outline, thickness).ResetTransform();
    }

    /// <summary>A track belt: a stadium of <paramref name="length"/> (Z) by <paramref name="height"/> (Y), <paramref name="width"/> wide, centred at <paramref name="centre"/>.</summary>
    public static MeshBuilder Belt(this MeshBuilder mb, Vector3 centre, float length, float height, float width, int segmentsPerEnd = 6)
    {
        var r = height / 2f;
        var half = length / 2f - r;
        var zy = new Vector2[(segmentsPerEnd + 1) * 2];
        for (var i = 0; i <= segmentsPerEnd; i++)
        {
            var a = -MathF.PI / 2f + MathF.PI * i / segmentsPerEnd;
            zy[i] = new Vector2(half + MathF.Cos(a) * r, MathF.Sin(a) * r);
            zy[segmentsPerEnd + 1 + i] = new Vector2(-half - MathF.Cos(a) * r, -MathF.Sin(a) * r);
        }
        for (var i = 0; i < zy.Length; i++) zy[i] += new Vector2(centre.Z, centre.Y);
        return mb.SidePlate(zy, centre.X, width);
    }

    /// <summary>A wheel on an axle along X.</summary>
    public static MeshBuilder Wheel(this MeshBuilder mb, Vector3 centre, float radius, float width) =>
        mb.Rod(centre - Vector3.UnitX * width / 2f, centre + Vector3.UnitX * width / 2f, radius, 16);

    /// <summary>
    /// A box of <paramref name="size"/> at <paramref name="centre"/> with all twelve edges chamfered by
    /// <paramref name="bevel"/>, so its edges catch the light the way pressed steel does.
    /// </summary>
    public static MeshBuilder BevelBox(this MeshBuilder mb, Vector3 size, Vector3 centre, float bevel)
    {
        var h = size / 2f;
        var b = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.9f);
        // Each corner has three points, one on each face that meets there, set in from the other two by the bevel.
        Vector3 P(int face, float sx, float sy, float sz) => centre + face switch
        {
            0 => new Vector3(sx * h.X, sy * (h.Y - b), sz * (h.Z - b)),
            1 => new Vector3(sx * (h.X - b), sy * h.Y, sz * (h.Z - b)),
            _ => new Vector3(sx * (h.X - b), sy * (h.Y - b), sz * h.Z),
        };
        for (var s = -1; s <= 1; s += 2)
        {
            mb.Outward(centre, P(0, s, -1, -1), P(0, s, 1, -1), P(0, s, 1, 1), P(0, s, -1, 1));
            mb.Outward(centre, P(1, -1, s, -1), P(1, 1, s, -1), P(1, 1, s, 1), P(1, -1, s, 1));
            mb.Outward(centre, P(2, -1, -1, s), P(2, 1, -1, s), P(2, 1, 1, s), P(2, -1, 1, s));
            for (var t = -1; t <= 1; t += 2)
            {
                mb.Outward(centre, P(0, s, t, -1), P(0, s, t, 1), P(1, s, t, 1), P(1, s, t, -1));
                mb.Outward(centre, P(1, -1, s, t), P(1, 1, s, t), P(2, 1, s, t), P(2, -1, s, t));
                mb.Outward(centre, P(0, s, -1, t), P(0, s, 1, t), P(2, s, 1, t), P(2, s, -1, t));
                mb.Outward(centre, P(0, s, t, -1), P(1, s, t, -1), P(2, s, t, -1));
                mb.Outward(centre, P(0, s, t, 1), P(1, s, t, 1), P(2, s, t, 1));
            }
        }
        return mb;
    }

    /// <summary>
    /// A hoop (a steering wheel's rim) of <paramref name="radius"/> round the Y axis of <paramref name="frame"/>,
    /// made of <paramref name="segments"/> short rods of <paramref name="thickness"/>.
    /// </summary>
    public static MeshBuilder Hoop(this MeshBuilder mb, Matrix4x4 frame, float radius, float thickness, int segments = 12)
    {
        for (var i = 0; i < segments; i++)
        {
            Vector3 At(int k) => Vector3.Transform(new Vector3(MathF.Cos(MathF.Tau * k / segments), 0f, MathF.Sin(MathF.Tau * k / segments)) * radius, frame);
            mb.Rod(At(i), At(i + 1), thickness, 5);
        }
        return mb;
    }

    /// <summary>A triangle of a convex solid round <paramref name="inside"/>, wound to face away from it.</summary>
    private static void Outward(this MeshBuilder mb, Vector3 inside, Vector3 a, Vector3 b, Vector3 c)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - inside) < 0f) mb.Triangle(a, c, b);
        else mb.Triangle(a, b, c);
    }

    /// <summary>A flat quad a-b-c-d of a convex solid round <paramref name="inside"/>, wound to face away from it.</summary>
    private static void Outward(this MeshBuilder mb, Vector3 inside, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        mb.Outward(inside, a, b, c);
        mb.Outward(inside, a, c, d);
    }

    /// <summary>A copy of <paramref name="mesh"/> with every vertex moved by <paramref name="transform"/>, for a part whose frame is turned.</summary>
    public static Mesh Baked(Mesh mesh, Matrix4x4 transform)
    {
        var vertices = new Vector3[mesh.Vertices.Length];
        var normals = new Vector3[mesh.Normals.Length];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = Vector3.Transform(mesh.Vertices[i], transform);
        for (var i = 0; i < normals.Length; i++) normals[i] = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], transform));
        return new Mesh(mesh.Name, vertices, normals, (int[])mesh.Indices.Clone(), mesh.Uvs) { Colors = mesh.Colors };
    }

    /// <summary>The rotation that turns +Y onto <paramref name="direction"/>.</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private static float SignedArea(Vector2[] p)
    {
        var a = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a / 2f;
    }
}
