using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.models;

/// <summary>
/// Icons for the excavator's operating buttons: the part the button moves, in side view, with an arrow for the
/// way it moves. Polygons live in the unit square with (0, 0) at the top left.
/// </summary>
public static class ExcavatorIcons
{
    public enum Arrow { Left, Right, Up, Down }

    private static readonly Vector2[][] House =
    {
        Box(0.12f, 0.5f, 0.62f, 0.72f),  // deck
        Box(0.16f, 0.22f, 0.42f, 0.5f),  // cab
        Box(0.62f, 0.54f, 0.72f, 0.72f), // counterweight
    };

    private static readonly Vector2[][] Boom =
    {
        Bar(new Vector2(0.12f, 0.82f), new Vector2(0.42f, 0.3f), 0.11f),
        Bar(new Vector2(0.42f, 0.3f), new Vector2(0.72f, 0.5f), 0.09f),
    };

    private static readonly Vector2[][] Stick =
    {
        Bar(new Vector2(0.18f, 0.18f), new Vector2(0.5f, 0.82f), 0.09f),
        Box(0.12f, 0.12f, 0.26f, 0.26f),
    };

    private static readonly Vector2[][] Bucket =
    {
        new[] { new Vector2(0.14f, 0.28f), new Vector2(0.58f, 0.28f), new Vector2(0.5f, 0.72f), new Vector2(0.28f, 0.78f), new Vector2(0.14f, 0.6f) },
        new[] { new Vector2(0.5f, 0.72f), new Vector2(0.62f, 0.84f), new Vector2(0.4f, 0.76f) },
    };

    private static readonly Vector2[][] Claw =
    {
        Box(0.22f, 0.12f, 0.5f, 0.3f),
        Bar(new Vector2(0.26f, 0.3f), new Vector2(0.14f, 0.78f), 0.07f),
        Bar(new Vector2(0.46f, 0.3f), new Vector2(0.58f, 0.78f), 0.07f),
        Bar(new Vector2(0.36f, 0.3f), new Vector2(0.36f, 0.84f), 0.07f),
    };

    public static readonly Sprite BodyLeft = Make("Body left", House, Arrow.Left);
    public static readonly Sprite BodyRight = Make("Body right", House, Arrow.Right);
    public static readonly Sprite BoomUp = Make("Boom up", Boom, Arrow.Up);
    public static readonly Sprite BoomDown = Make("Boom down", Boom, Arrow.Down);
    public static readonly Sprite StickOut = Make("Stick out", Stick, Arrow.Left);
    public static readonly Sprite StickIn = Make("Stick in", Stick, Arrow.Right);
    public static readonly Sprite BucketCurl = Make("Bucket curl", Bucket, Arrow.Up);
    public static readonly Sprite BucketDump = Make("Bucket dump", Bucket, Arrow.Down);
    public static readonly Sprite ClawClose = Make("Claw close", Claw, Arrow.Right);
    public static readonly Sprite ClawOpen = Make("Claw open", Claw, Arrow.Left);

    private static Sprite Make(string name, Vector2[][] part, Arrow arrow)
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

    private static Vector2[] Box(float x0, float y0, float x1, float y1) =>
        new[] { new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1) };

    private static Vector2[] Triangle(Vector2 a, Vector2 b, Vector2 c) => Clockwise(new[] { a, b, c });

    private static Vector2[] Bar(Vector2 a, Vector2 b, float thickness)
    {
        var d = Vector2.Normalize(b - a);
        var n = new Vector2(-d.Y, d.X) * (thickness / 2f);
        return Clockwise(new[] { a + n, b + n, b - n, a - n });
    }

    // With y pointing down, a positive shoelace area is clockwise on screen.
    private static Vector2[] Clockwise(Vector2[] p)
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
