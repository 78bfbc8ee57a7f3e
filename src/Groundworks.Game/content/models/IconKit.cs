using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.models;

/// <summary>
/// Building an operating button's icon: the part the button moves with an arrow for the way it moves, from
/// polygons in the unit square with (0, 0) at the top left.
/// </summary>
public static class IconKit
{
    public enum Arrow { Left, Right, Up, Down }

    public static Sprite Make(string name, Vector2[][] part, Arrow arrow)
    {
        var polygons = new Vector2[part.Length + 2][];
        Array.Copy(part, polygons, part.Length);
        // The arrow sits in the right-hand column of the icon.
        var (head, shaft) = arrow switch
        {
            Arrow.Up => (Triangle(new(0.85f, 0.12f), new(0.98f, 0.36f), new(0.72f, 0.36f)), Box(0.81f, 0.36f, 0.89f, 0.6f)),
            Arrow.Down => (Triangle(new(0.72f, 0.64f), new(0.98f, 0.64f), new(0.85f, 0.88f)), Box(0.81f, 0.4f, 0.89f, 0.64f)),
            Arrow.Left => (Triangle(new(0.66f, 0.2f), new(0.8f, 0.08f), new(0.8f, 0.32f)), Box(0.8f, 0.16f, 0.98f, 0.24f)),
            _ => (Triangle(new(0.98f, 0.2f), new(0.84f, 0.32f), new(0.84f, 0.08f)), Box(0.66f, 0.16f, 0.84f, 0.24f)),
        };
        polygons[part.Length] = head;
        polygons[part.Length + 1] = shaft;
        return Sprite.FromPolygons(name, polygons);
    }

    public static Vector2[] Box(float x0, float y0, float x1, float y1) =>
        new[] { new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1) };

    public static Vector2[] Triangle(Vector2 a, Vector2 b, Vector2 c) => Clockwise(new[] { a, b, c });

    public static Vector2[] Bar(Vector2 a, Vector2 b, float thickness)
    {
        var d = Vector2.Normalize(b - a);
        var n = new Vector2(-d.Y, d.X) * (thickness / 2f);
        return Clockwise(new[] { a + n, b + n, b - n, a - n });
    }

    // With y pointing down, a positive shoelace area is clockwise on screen.
    public static Vector2[] Clockwise(Vector2[] p)
    {
        var area = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            area += p[i].X * q.Y - q.X * p[i].Y;
        }
        if (area < 0f) Array.Reverse(p);
        return p;
    }
}
