using System.Numerics;
using Groundworks.Desktop.Rendering;
using Groundworks.Game.content;
using Raylib_cs;

namespace Groundworks.Desktop.Window;

/// <summary>
/// The game's icon, drawn here rather than shipped as a file: a yellow excavator reaching for a heap of dirt,
/// under the site's sky, on a rounded tile. Drawn on the CPU, so it needs no window.
/// </summary>
public static class GameIcon
{
    /// <summary>Below this the excavator's parts merge into a blot.</summary>
    public const int MinimumSize = 16;

    /// <summary>The icon as an RGBA image <paramref name="size"/> pixels square; the caller unloads it.</summary>
    public static Image Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, MinimumSize);
        var canvas = new Canvas(Raylib.GenImageColor(size, size, Palette.SkyTop.ToNative()), size);

        canvas.Rectangle(0f, 0.46f, 1f, 0.14f, Palette.SkyHorizon);
        canvas.Rectangle(0f, 0.60f, 1f, 0.40f, Palette.Grass);
        canvas.Rectangle(0f, 0.66f, 1f, 0.34f, Palette.Dirt);
        // The heap the bucket digs into.
        canvas.Triangle(new(0.62f, 0.80f), new(0.98f, 0.80f), new(0.84f, 0.58f), Palette.Sand);

        // Tracks: a dark band with round ends, steel rollers inside.
        canvas.Rectangle(0.14f, 0.70f, 0.44f, 0.12f, Palette.Tyre);
        canvas.Circle(0.14f, 0.76f, 0.06f, Palette.Tyre);
        canvas.Circle(0.58f, 0.76f, 0.06f, Palette.Tyre);
        foreach (var x in new[] { 0.16f, 0.29f, 0.42f, 0.55f }) canvas.Circle(x, 0.76f, 0.028f, Palette.Steel);

        // The house on its slew ring, the counterweight behind, the cab in front with its glass.
        canvas.Rectangle(0.20f, 0.66f, 0.32f, 0.04f, Palette.MachineDetail);
        canvas.Rectangle(0.12f, 0.50f, 0.44f, 0.16f, Palette.MachineBody);
        canvas.Rectangle(0.08f, 0.52f, 0.08f, 0.12f, Palette.MachineDetail);
        canvas.Rectangle(0.36f, 0.32f, 0.18f, 0.20f, Palette.MachineBody);
        canvas.Rectangle(0.39f, 0.35f, 0.12f, 0.12f, Palette.Glass with { A = 1f });

        // Boom up and out, the stick down to the bucket at the heap.
        canvas.Line(new(0.50f, 0.56f), new(0.70f, 0.20f), 0.075f, Palette.MachineBody);
        canvas.Line(new(0.52f, 0.46f), new(0.64f, 0.26f), 0.025f, Palette.MachineDetail);
        canvas.Line(new(0.70f, 0.20f), new(0.82f, 0.50f), 0.055f, Palette.MachineBody);
        canvas.Circle(0.70f, 0.20f, 0.04f, Palette.MachineBody);
        canvas.Triangle(new(0.76f, 0.50f), new(0.90f, 0.62f), new(0.88f, 0.48f), Palette.MachineDetail);

        return canvas.RoundedCorners(0.18f);
    }

    /// <summary>Drawing in fractions of the icon's size, so every size shows the same picture.</summary>
    private readonly struct Canvas(Image image, int size)
    {
        private readonly Image _image = image;

        private int Px(float fraction) => (int)MathF.Round(fraction * size);

        private Vector2 At(Vector2 fraction) => fraction * size;

        public void Rectangle(float x, float y, float width, float height, Platform.MathUtil.Color color)
        {
            var image = _image;
            Raylib.ImageDrawRectangle(ref image, Px(x), Px(y), Px(x + width) - Px(x), Px(y + height) - Px(y), color.ToNative());
        }

        public void Circle(float x, float y, float radius, Platform.MathUtil.Color color)
        {
            var image = _image;
            Raylib.ImageDrawCircle(ref image, Px(x), Px(y), Math.Max(1, Px(radius)), color.ToNative());
        }

        public void Line(Vector2 from, Vector2 to, float thickness, Platform.MathUtil.Color color)
        {
            var image = _image;
            Raylib.ImageDrawLineEx(ref image, At(from), At(to), Math.Max(1, Px(thickness)), color.ToNative());
        }

        /// <summary>Counter-clockwise on screen, as the fill expects.</summary>
        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Platform.MathUtil.Color color)
        {
            var image = _image;
            Raylib.ImageDrawTriangle(ref image, At(a), At(b), At(c), color.ToNative());
        }

        /// <summary>The picture with everything outside a rounded square of corner <paramref name="radius"/> made transparent.</summary>
        public Image RoundedCorners(float radius)
        {
            var mask = Raylib.GenImageColor(size, size, Color.Black);
            var white = new Canvas(mask, size);
            var inner = 1f - 2f * radius;
            white.Rectangle(radius, 0f, inner, 1f, Platform.MathUtil.Color.White);
            white.Rectangle(0f, radius, 1f, inner, Platform.MathUtil.Color.White);
            foreach (var x in new[] { radius, 1f - radius })
            foreach (var y in new[] { radius, 1f - radius })
                white.Circle(x, y, radius, Platform.MathUtil.Color.White);
            var image = _image;
            Raylib.ImageAlphaMask(ref image, mask);
            Raylib.UnloadImage(mask);
            return image;
        }
    }
}
