using System.Diagnostics;
using System.Globalization;
using Wheelhead.Engine.Services;

namespace Wheelhead.Desktop.App;

/// <summary>
/// Named moments of a start, in milliseconds after the process started, written once the first
/// frame is presented to the file the setting names (an environment variable); without it nothing is kept.
/// </summary>
public static class StartupMilestones
{
    public const string SettingName = "WHEELHEAD_STARTUP_LOG";

    private static readonly Lock Gate = new();
    private static readonly List<(string Name, long At)> Marks = [];
    private static string? _path;
    private static double _startedMsAgo;
    private static long _opened;

    /// <summary>Starts keeping milestones when the setting names a file; the first one is this call.</summary>
    public static void Begin(string name)
    {
        _path = Environment.GetEnvironmentVariable(SettingName) is { Length: > 0 } path ? path : null;
        if (_path is null)
        {
            return;
        }

        _opened = Stopwatch.GetTimestamp();
        _startedMsAgo = ProcessAge.Milliseconds();
        Mark(name);
    }

    public static void Mark(string name)
    {
        if (_path is null)
        {
            return;
        }

        long now = Stopwatch.GetTimestamp();
        lock (Gate)
        {
            Marks.Add((name, now));
        }
    }

    /// <summary>Marks the last milestone and writes them all, a line each ("NAME MS"); later calls do nothing.</summary>
    public static void Finish(string name, ILog log)
    {
        if (_path is null)
        {
            return;
        }

        Mark(name);
        string path = _path;
        _path = null;
        try
        {
            File.WriteAllLines(path, Marks.Select(m => $"{m.Name} {(Stopwatch.GetElapsedTime(_opened, m.At).TotalMilliseconds + _startedMsAgo).ToString("F1", CultureInfo.InvariantCulture)}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"the start-up milestones could not be written to '{path}': {e.Message}");
        }
    }
}
