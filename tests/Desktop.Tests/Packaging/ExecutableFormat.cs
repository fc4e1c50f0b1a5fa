/*
 * Tells from a file's leading bytes which system and processor it was built for, so that the
 * package tests can check programs and libraries without running them. Read tries the ELF, PE and
 * Mach-O signatures in turn, and NameOf names the processor code found in the header. An
 * unfamiliar signature gives "unknown", but a file too short for the fields being read throws.
 */
using System.Buffers.Binary;

namespace Wheelhead.Desktop.Tests.Packaging;

/// <summary>What the header of an executable or a native library says: its format, processor and, for Windows, whether it opens a console.</summary>
public sealed record ExecutableFormat(string Format, string Processor, string? Subsystem = null)
{
    public static ExecutableFormat Read(byte[] file)
    {
        ReadOnlySpan<byte> bytes = file;
        if (bytes[..4].SequenceEqual("\u007fELF"u8))
        {
            return new("ELF", NameOf(BinaryPrimitives.ReadUInt16LittleEndian(bytes[0x12..]), (0x3E, "x86-64"), (0xB7, "arm64")));
        }

        if (bytes[..2].SequenceEqual("MZ"u8))
        {
            // The DOS header keeps the offset of the PE header at 0x3C.
            int pe = BinaryPrimitives.ReadInt32LittleEndian(bytes[0x3C..]);
            if (!bytes.Slice(pe, 4).SequenceEqual("PE\0\0"u8))
            {
                return new("MZ without PE", "?");
            }

            ushort machine = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(pe + 4)..]);
            // 4 signature bytes and a 20-byte COFF header come before the optional header, which
            // holds the subsystem at offset 68.
            ushort subsystem = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(pe + 24 + 68)..]);
            return new("PE", NameOf(machine, (0x8664, "x86-64"), (0xAA64, "arm64")), subsystem switch { 2 => "GUI", 3 => "console", _ => subsystem.ToString() });
        }

        // This is the 64-bit magic number; a universal binary starts with another one and comes
        // out as "unknown".
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes) == 0xFEEDFACF)
        {
            return new("Mach-O", NameOf(BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]), (0x01000007, "x86-64"), (0x0100000C, "arm64")));
        }

        return new("unknown", "?");
    }

    /// <summary>
    /// Without a match the default tuple has a null Name, so the code itself is shown, such as
    /// 0x14C.
    /// </summary>
    private static string NameOf(uint code, params (uint Code, string Name)[] known) =>
        known.FirstOrDefault(k => k.Code == code).Name ?? $"0x{code:X}";
}
