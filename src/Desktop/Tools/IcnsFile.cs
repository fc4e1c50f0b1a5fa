using System.Buffers.Binary;
using System.Text;

namespace Wheelhead.Desktop.Tools;

/// <summary>A macOS icon file holding PNG pictures, each under the type code of its pixel size.</summary>
public static class IcnsFile
{
    /// <summary>The type codes of PNG pictures by side in pixels (the retina codes hold the same pixels as the plain ones twice as small).</summary>
    public static IReadOnlyDictionary<int, string[]> Codes { get; } = new Dictionary<int, string[]>
    {
        [16] = ["icp4"],
        [32] = ["icp5", "ic11"],
        [64] = ["icp6", "ic12"],
        [128] = ["ic07"],
        [256] = ["ic08", "ic13"],
        [512] = ["ic09", "ic14"],
        [1024] = ["ic10"],
    };

    public static byte[] Build(IReadOnlyList<(int Side, byte[] Png)> pictures)
    {
        var entries = pictures
            .SelectMany(p => (Codes.TryGetValue(p.Side, out string[]? codes) ? codes : throw new ArgumentException($"no icon type for a side of {p.Side}", nameof(pictures))).Select(code => (code, p.Png)))
            .ToList();
        var file = new byte[8 + entries.Sum(e => 8 + e.Png.Length)];
        Span<byte> span = file;
        Encoding.ASCII.GetBytes("icns", span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        int at = 8;
        foreach ((string code, byte[] png) in entries)
        {
            Encoding.ASCII.GetBytes(code, span[at..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(at + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(at + 8)..]);
            at += 8 + png.Length;
        }

        return file;
    }
}
