/*
 * Lays out the icon as a 6-byte header, one 16-byte entry per picture, then the PNG bytes in the
 * same order, all little-endian in one array sized up front.
 */
using System.Buffers.Binary;

namespace Wheelhead.Desktop.Tools;

/// <summary>A Windows icon file holding PNG pictures, one entry per square size (256 at most).</summary>
public static class IcoFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    public static byte[] Build(IReadOnlyList<(int Side, byte[] Png)> pictures)
    {
        int total = HeaderSize + (EntrySize * pictures.Count) + pictures.Sum(p => p.Png.Length);
        var file = new byte[total];
        Span<byte> span = file;
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        // Picture data starts after the last entry: with two pictures the first PNG lies at 6 + 16
        // * 2 = 38 and the second at 38 plus the first's length.
        int data = HeaderSize + (EntrySize * pictures.Count);
        for (int i = 0; i < pictures.Count; i++)
        {
            (int side, byte[] png) = pictures[i];
            // Checked before the remainder below, which would otherwise turn a side of 512 into 0
            // and declare it as 256.
            ArgumentOutOfRangeException.ThrowIfGreaterThan(side, 256);
            Span<byte> entry = span.Slice(HeaderSize + (EntrySize * i), EntrySize);
            // A side of 256 is written as 0, the format's way of saying it.
            entry[0] = (byte)(side % 256);
            entry[1] = (byte)(side % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)data);
            png.CopyTo(span[data..]);
            data += png.Length;
        }

        return file;
    }
}
