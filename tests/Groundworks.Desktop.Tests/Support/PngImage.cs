/*
 * Decodes a PNG screenshot into a flat array of colour bytes and measures it, so a test can judge
 * a picture without a reference image. Load walks the file's chunks, takes size and format from
 * IHDR, joins the IDAT bodies, inflates them and hands the result to Unfilter, which undoes the
 * per-row prediction. The private constructor makes Load the way in. The two measurements then
 * read Pixels, which holds rows from the top with Channels bytes per pixel and no padding.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Groundworks.Desktop.Tests.Support;

/// <summary>Reads the 8-bit RGB and RGBA PNG files the game writes, so a test can look at the pixels.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Channels { get; }
    public byte[] Pixels { get; }

    /// <summary>Colours in the whole image, or in the rows from <paramref name="fromRow"/> up to but not including <paramref name="toRow"/>.</summary>
    public int DistinctColours(int fromRow = 0, int toRow = int.MaxValue)
    {
        var colours = new HashSet<int>();
        var rowBytes = Width * Channels;
        // The product is widened to long before it is capped at the array's length; the default
        // toRow is cut to Height first.
        var end = Math.Min(Pixels.Length, (long)Math.Min(toRow, Height) * rowBytes);
        // Alpha is left out of the key, so RGBA pixels that differ only in alpha count as one
        // colour.
        for (var i = fromRow * rowBytes; i < end; i += Channels)
            colours.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
        return colours.Count;
    }

    /// <summary>The mean luma (Rec. 709 weights on the stored sRGB values), 0..1, of the rows from <paramref name="fromRow"/> on.</summary>
    public double MeanLuma(int fromRow = 0)
    {
        var sum = 0.0;
        // The value of fromRow must be below Height: with no rows left, zero is divided by zero
        // and the result is NaN.
        var start = fromRow * Width * Channels;
        for (var i = start; i < Pixels.Length; i += Channels)
            sum += 0.2126 * Pixels[i] + 0.7152 * Pixels[i + 1] + 0.0722 * Pixels[i + 2];
        return sum / 255.0 / ((Pixels.Length - start) / Channels);
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNG files are read.");
                // The value is bytes per pixel: 3 for RGB and 4 for RGBA. Grey and palette images
                // throw, because the measurements read three colour bytes at each pixel.
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"Colour type {body[9]} is not read.") };
            }
            else if (type == "IDAT") compressed.Write(body);
            // The 12 covers the length, type and checksum fields, four bytes each; the checksum is
            // skipped unread. An IHDR at 8 with 13 body bytes leads to 33.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Each raw row is one filter byte followed by stride data bytes: for 1280 RGB pixels stride is
    /// 3840, so row 1 has its filter at 3841 and its data from 3842. Predictions use bytes already
    /// restored in pixels, so rows must go top down and bytes left to right. Neighbours outside the
    /// image count as 0.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                int left = x >= bpp ? pixels[row + x - bpp] : 0;
                int up = y > 0 ? pixels[row - stride + x] : 0;
                int upLeft = x >= bpp && y > 0 ? pixels[row - stride + x - bpp] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
                // The sum wraps modulo 256, as the filters require: 250 + 10 is stored as 4.
                pixels[row + x] = (byte)(raw[src + x] + predictor);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, the distances are 5, 5 and 0, and c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
