using Wheelhead.Engine.Core;
using Wheelhead.Engine.Services;

namespace Wheelhead.Desktop.Platform;

/// <summary>
/// A file the game was asked to write (a frame log, a screenshot, a map, a sound, a record): checked
/// before the long work, so that a path that cannot be written stops the run at once, and written
/// whole at the end, so that a disk that fills up is reported too. Every failure is one line
/// naming what the file is, its path and the reason; the run then ends with exit code 1.
/// </summary>
public sealed class OutputFile
{
    private OutputFile(string asked, string fullPath, string what)
    {
        Asked = asked;
        FullPath = fullPath;
        What = what;
    }

    /// <summary>The path as the player gave it, for messages.</summary>
    public string Asked { get; }

    public string FullPath { get; }

    /// <summary>What the file is, as a message names it: "the frame log", "the map".</summary>
    public string What { get; }

    /// <summary>
    /// Checks that the file asked for can be written: its folder exists or can be made, and the
    /// path is no folder and can be opened for writing (an existing file is left as it is, a new one
    /// is not left behind). True with no file when none was asked for; false after one line saying why.
    /// </summary>
    public static bool TryPrepare(string? asked, string what, ILog log, out OutputFile? file)
    {
        file = null;
        if (asked is null)
        {
            return true;
        }

        string? problem = Probe(asked, out string fullPath);
        if (problem is not null)
        {
            log.Error(Message(what, asked, problem));
            return false;
        }

        file = new OutputFile(asked, fullPath, what);
        return true;
    }

    /// <summary>Writes the whole file; false after one line saying why it could not be.</summary>
    public bool WriteAll(ReadOnlySpan<byte> bytes, ILog log)
    {
        try
        {
            using var stream = new FileStream(FullPath, FileMode.Create, FileAccess.Write, FileShare.Read);
            stream.Write(bytes);
            stream.Flush(flushToDisk: false);
            return true;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Report(e, log);
            return false;
        }
    }

    /// <summary>Opens the file for writing as it goes; null after one line saying why.</summary>
    public FileStream? Open(ILog log)
    {
        try
        {
            return new FileStream(FullPath, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Report(e, log);
            return null;
        }
    }

    /// <summary>One line for a write that failed.</summary>
    public void Report(Exception e, ILog log) => log.Error(Message(What, Asked, e.Message));

    /// <summary>The failures a write can meet, as opposed to faults in the program.</summary>
    public static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    private static string Message(string what, string asked, string reason) =>
        $"{what} could not be written to {Quote.Of(asked)}: {Quote.Bare(reason)}";

    private static string? Probe(string asked, out string fullPath)
    {
        fullPath = "";
        try
        {
            fullPath = Path.GetFullPath(asked);
            if (asked.Length == 0 || Path.EndsInDirectorySeparator(asked) || Directory.Exists(fullPath))
            {
                return "it is a folder, not a file";
            }

            string folder = Path.GetDirectoryName(fullPath)!;
            for (string? above = folder; above is not null && !Directory.Exists(above); above = Path.GetDirectoryName(above))
            {
                if (File.Exists(above))
                {
                    return $"{Quote.Of(above)} is a file, not a folder";
                }
            }

            Directory.CreateDirectory(folder);
            if (File.Exists(fullPath))
            {
                // Opened and closed without a change: the file is replaced only once there is something to write.
                new FileStream(fullPath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite).Dispose();
            }
            else
            {
                new FileStream(fullPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
            }

            return null;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            return e.Message;
        }
    }
}
