using System.ComponentModel;
using System.Diagnostics;

namespace Wheelhead.Desktop.Platform;

/// <summary>
/// Finds a TrueType font that covers the game's Latin and Cyrillic texts: one of the fonts every
/// Windows and macOS has, else what fontconfig answers (Linux has no fixed set).
/// </summary>
public static class FontLocator
{
    private static readonly string[] Patterns = ["DejaVu Sans", "sans-serif:lang=ru"];
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    /// <summary>Where Windows and macOS keep fonts that cover Latin and Cyrillic letters.</summary>
    public static IReadOnlyList<string> SystemFonts(string windowsFolder) =>
        OperatingSystem.IsWindows() ? [Path.Combine(windowsFolder, "Fonts", "segoeui.ttf"), Path.Combine(windowsFolder, "Fonts", "arial.ttf")]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Unicode.ttf"]
        : [];

    /// <summary>The path of a .ttf or .otf font file, or null when there is none and fontconfig is missing or finds none.</summary>
    public static string? Find()
    {
        if (SystemFonts(Environment.GetFolderPath(Environment.SpecialFolder.Windows)).FirstOrDefault(IsLoadable) is { } systemFont)
        {
            return systemFont;
        }

        foreach (string pattern in Patterns)
        {
            if (Match(pattern) is { } path && IsLoadable(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>
    /// fc-match answers with the closest font it has, which may be in another format, so the
    /// extension is checked as well as the file.
    /// </summary>
    public static bool IsLoadable(string path) =>
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);

    private static string? Match(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            Task<string> output = process.StandardOutput.ReadToEndAsync();
            // Standard error is drained too: a full pipe would block the child until the timeout.
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output.Result.Trim() : null;
        }
        catch (Win32Exception)
        {
            // Process.Start throws this when the executable cannot be found or started.
            return null;
        }
    }
}
