/*
 * Reads back, byte by byte, the icon files that IcoFile and IcnsFile build. The pictures are a few
 * arbitrary bytes and no real PNGs, so the builders have to copy them without decoding. An ico
 * file has a little-endian table pointing to its pictures, while an icns file is a chain of
 * big-endian blocks, each giving its own length.
 */
using System.Buffers.Binary;
using System.Text;
using Wheelhead.Desktop.Tools;

namespace Wheelhead.Desktop.Tests.Tools;

public class IconFilesTests
{
    /// <summary>
    /// The lengths 3, 2 and 4 all differ, so a mixed-up length or offset cannot pass.
    /// </summary>
    private static readonly (int Side, byte[] Png)[] Pictures = [(16, [1, 2, 3]), (48, [4, 5]), (256, [6, 7, 8, 9])];

    [Fact]
    public void An_ico_file_lists_each_picture_with_its_side_size_and_place_and_holds_its_bytes_there()
    {
        byte[] ico = IcoFile.Build(Pictures);

        // Three little-endian 16-bit numbers: 0, then 1 for an icon, then the count of 3 pictures.
        Assert.Equal([0, 0, 1, 0, 3, 0], ico[..6]);
        for (int i = 0; i < Pictures.Length; i++)
        {
            ReadOnlySpan<byte> entry = ico.AsSpan(6 + (16 * i), 16);
            (int side, byte[] png) = Pictures[i];
            // The side is held in one byte, where 256 does not fit; the format writes it as 0.
            Assert.Equal(side == 256 ? 0 : side, entry[0]);
            Assert.Equal(side == 256 ? 0 : side, entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(png, ico[offset..(offset + length)]);
        }

        // The header, three table entries and 3 + 2 + 4 picture bytes give 63, with no padding
        // between them.
        Assert.Equal(6 + (16 * 3) + 9, ico.Length);
    }

    [Fact]
    public void An_icns_file_holds_each_picture_under_every_type_code_of_its_side_and_gives_its_own_length()
    {
        (int, byte[])[] pictures = [(16, [1, 2, 3]), (64, [4, 5])];
        byte[] icns = IcnsFile.Build(pictures);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var entries = new List<string>();
        for (int at = 8; at < icns.Length;)
        {
            // The length counts the block's own 8-byte header, so 3 picture bytes give 11 and
            // adding it leads to the next block.
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            entries.Add($"{Encoding.ASCII.GetString(icns, at, 4)} {string.Join(',', icns[(at + 8)..(at + length)])}");
            at += length;
        }

        // Side 64 appears twice because ic12 is the 32-point picture at double scale, which also
        // has 64 pixels.
        Assert.Equal(["icp4 1,2,3", "icp6 4,5", "ic12 4,5"], entries);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(2048)]
    public void An_icns_file_refuses_a_side_that_has_no_type_code(int side)
    {
        Assert.Throws<ArgumentException>(() => IcnsFile.Build([(side, [1])]));
    }
}
