/*
 * Decodes PNG screenshots into plain RGBA bytes and measures them, so tests can check what the
 * window showed. Decode walks the file's chunks, inflates the joined image data, and passes it
 * through Unfilter and then ToRgba. Mean and CountNear read the result through Pixel, which packs
 * a pixel as 0xRRGGBBAA. Chunk checksums are not compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Wheelhead.Desktop.Tests.Window;

/// <summary>A PNG file decoded to RGBA: 8-bit grey, RGB or RGBA, not interlaced, which covers what the game writes.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>
    /// Only the array's bounds are checked: an x equal to Width reads the first pixel of the next
    /// row.
    /// </summary>
    public uint Pixel(int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(Rgba.AsSpan((y * Width + x) * 4, 4));

    /// <summary>The mean red, green and blue (0 to 255) of a rectangle of pixels.</summary>
    public (double R, double G, double B) Mean(int left, int top, int width, int height)
    {
        double r = 0, g = 0, b = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                uint p = Pixel(x, y);
                r += (p >> 24) & 0xFF;
                g += (p >> 16) & 0xFF;
                b += (p >> 8) & 0xFF;
            }
        }

        // An empty rectangle gives 0.0 / 0, so the means come out as NaN, and comparisons such as
        // > or < against them are false.
        int n = width * height;
        return (r / n, g / n, b / n);
    }

    /// <summary>How many pixels of a rectangle lie within a distance of a colour in each channel.</summary>
    public int CountNear(uint rgb, int tolerance, int left, int top, int width, int height)
    {
        int count = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                uint p = Pixel(x, y);
                // The colour is 0xRRGGBB while a pixel carries alpha in its low byte, hence shifts
                // that differ by 8. The casts to int let a difference go negative instead of
                // wrapping. With 0x00E5FF and tolerance 24, green passes from 205 to 253.
                if (Math.Abs((int)((p >> 24) & 0xFF) - (int)((rgb >> 16) & 0xFF)) <= tolerance
                    && Math.Abs((int)((p >> 16) & 0xFF) - (int)((rgb >> 8) & 0xFF)) <= tolerance
                    && Math.Abs((int)((p >> 8) & 0xFF) - (int)(rgb & 0xFF)) <= tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }

    public static PngImage Decode(byte[] file)
    {
        if (!file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int at = 8; at < file.Length;)
        {
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum; the
            // length covers the data alone, so the step to the next chunk is 12 more.
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = (data[8], data[9], data[12]) switch
                {
                    (8, 0, 0) => 1,
                    (8, 2, 0) => 3,
                    (8, 6, 0) => 4,
                    _ => throw new InvalidDataException($"unsupported PNG: depth {data[8]}, colour type {data[9]}, interlace {data[12]}"),
                };
            }
            else if (type == "IDAT")
            {
                // Image data may be split over several IDAT chunks that form one zlib stream, so
                // they are joined before inflating.
                compressed.Write(data);
            }

            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            z.CopyTo(inflated);
        }

        return new PngImage(width, height, ToRgba(Unfilter(inflated.ToArray(), width, height, channels), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        // Each stored row has one filter byte before its pixels. For 2 RGB pixels the stride is 6,
        // so row 1 has its filter at byte 7 and its data from byte 8.
        int stride = width * bpp;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            ReadOnlySpan<byte> line = raw.AsSpan(y * (stride + 1) + 1, stride);
            Span<byte> row = pixels.AsSpan(y * stride, stride);
            // The row above the first counts as zeros, as do the bytes left of the first pixel.
            ReadOnlySpan<byte> up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // Taken from the row being rebuilt, not from the stored bytes, so the loop must
                // run left to right and rows top to bottom.
                int a = i >= bpp ? row[i - bpp] : 0;
                int b = up[i];
                int c = i >= bpp ? up[i - bpp] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The sum wraps at 256, as PNG filtering requires: 200 + 100 is stored as 44.
                row[i] = (byte)(line[i] + predicted);
            }
        }

        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 10
        // the estimate is 20, so b is returned.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int width, int height, int channels)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            ReadOnlySpan<byte> p = pixels.AsSpan(i * channels, channels);
            rgba[i * 4] = p[0];
            // Grey has one channel, which is repeated for green and blue; without an alpha channel
            // the pixel is made opaque.
            rgba[i * 4 + 1] = channels >= 3 ? p[1] : p[0];
            rgba[i * 4 + 2] = channels >= 3 ? p[2] : p[0];
            rgba[i * 4 + 3] = channels == 4 ? p[3] : (byte)255;
        }

        return rgba;
    }
}
