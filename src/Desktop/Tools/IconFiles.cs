/*
 * Draws the icon afresh for each side, writes it as a PNG, and keeps the encoded bytes so that the
 * .ico and .icns pack the same pictures. The first failure puts one line on the error writer and
 * ends the run with false. Files written before it stay on disk.
 */
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Window;

namespace Wheelhead.Desktop.Tools;

/// <summary>
/// Draws the game's icon, the window's icon, at the sizes the desktops ask for: a PNG file each
/// (wheelhead-SIDE.png), a Windows .ico and a macOS .icns. Needs no display.
/// </summary>
public static class IconFiles
{
    public const string Name = "wheelhead";

    public static IReadOnlyList<int> Sides { get; } = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>
    /// A side here must also be in Sides, or the .ico silently lacks it, and may not pass 256,
    /// which IcoFile.Build rejects.
    /// </summary>
    private static readonly int[] WindowsSides = [16, 24, 32, 48, 64, 256];

    public static bool Write(string folder, TextWriter error)
    {
        var pictures = new List<(int Side, byte[] Png)>();
        foreach (int side in Sides)
        {
            string path = Path.Combine(folder, $"{Name}-{side}.png");
            if (PictureFile.Encode(SpriteArt.Draw(WindowIcon.Sprite, side, side)) is not { } png)
            {
                error.WriteLine($"the icon for '{path}' could not be encoded as a PNG picture");
                return false;
            }

            if (!Write(path, png, error))
            {
                return false;
            }

            pictures.Add((side, png));
        }

        // Sides without a type code, 24 and 48, are filtered out because IcnsFile.Build throws on
        // them.
        return Write(Path.Combine(folder, Name + ".ico"), IcoFile.Build([.. pictures.Where(p => WindowsSides.Contains(p.Side))]), error)
            && Write(Path.Combine(folder, Name + ".icns"), IcnsFile.Build([.. pictures.Where(p => IcnsFile.Codes.ContainsKey(p.Side))]), error);
    }

    private static bool Write(string path, byte[] bytes, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"the icon could not be written to '{path}': {e.Message}");
            return false;
        }
    }
}
