using System.Text;
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Rendering.Atlas;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// The first scene's sprites drawn ahead, when a package is made, so that the first picture does
/// not wait for the art code: a file beside the program of pictures by key with their trims, made
/// by one version of the game and read only by the same version.
/// </summary>
public static class SpriteBake
{
    public const string FileName = "first-scene.sprites";

    private const string Magic = "WHEELHEAD-SPRITES";

    public static string Beside(string programFolder) => Path.Combine(programFolder, FileName);

    public static void Write(Stream stream, string version, IEnumerable<(SpriteKey Key, PixelImage Picture, PictureTrim Trim)> sprites)
    {
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        writer.Write(version);
        foreach ((SpriteKey key, PixelImage picture, PictureTrim trim) in sprites)
        {
            writer.Write(true);
            writer.Write(key.Name);
            writer.Write(key.Width);
            writer.Write(key.Height);
            writer.Write(picture.Width);
            writer.Write(picture.Height);
            foreach (int n in (int[])[trim.X, trim.Y, trim.Width, trim.Height, trim.SolidTop, trim.SolidBottom])
            {
                writer.Write(n);
            }

            writer.Write(trim.Uniform);
            writer.Write(picture.Rgba);
        }

        writer.Write(false);
    }

    /// <summary>The pictures in the file; none, with why, when it is not a whole file of this version.</summary>
    public static Dictionary<SpriteKey, (PixelImage Picture, PictureTrim Trim)>? Read(Stream stream, string version, out string? problem)
    {
        var sprites = new Dictionary<SpriteKey, (PixelImage, PictureTrim)>();
        try
        {
            using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (reader.ReadString() != Magic)
            {
                problem = "it is not a file of drawn sprites";
                return null;
            }

            if (reader.ReadString() is var made && made != version)
            {
                problem = $"it was made by version {made}, not {version}";
                return null;
            }

            while (reader.ReadBoolean())
            {
                var key = new SpriteKey(reader.ReadString(), reader.ReadInt32(), reader.ReadInt32());
                int pictureWidth = reader.ReadInt32(), pictureHeight = reader.ReadInt32();
                if (pictureWidth is < SpriteArt.MinSide or > SpriteArt.MaxSide || pictureHeight is < SpriteArt.MinSide or > SpriteArt.MaxSide)
                {
                    throw new IOException("a picture's size is out of bounds");
                }

                var picture = new PixelImage(pictureWidth, pictureHeight);
                int x = reader.ReadInt32(), y = reader.ReadInt32(), width = reader.ReadInt32(), height = reader.ReadInt32();
                int solidTop = reader.ReadInt32(), solidBottom = reader.ReadInt32();
                var trim = new PictureTrim(x, y, width, height, reader.ReadBoolean(), solidTop, solidBottom);
                // The reader reads no further ahead than it is asked to, so the pixels follow in the stream.
                stream.ReadExactly(picture.Rgba);
                sprites[key] = (picture, trim);
            }
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or ArgumentOutOfRangeException or OverflowException)
        {
            problem = "it is cut short or damaged";
            return null;
        }

        problem = null;
        return sprites;
    }
}
