using System.Diagnostics;
using System.Globalization;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Engine.Core;

namespace Wheelhead.Desktop.App;

/// <summary>
/// Writes one line a frame to a file: the milliseconds spent updating, building the drawing and
/// presenting it (where the drawing library draws and swaps), what the frame cost the renderer,
/// and how long after the process started the frame was presented.
/// </summary>
public sealed class FrameLog : IDisposable
{
    public const string Header = "frame update_ms draw_ms present_ms total_ms quads texture_switches draw_calls overdraw since_start_ms";

    private readonly StreamWriter _writer;
    private readonly char[] _line = new char[160];
    private readonly double _startedMsAgo;
    private readonly long _opened = Stopwatch.GetTimestamp();
    private long _frame;

    private FrameLog(StreamWriter writer)
    {
        _writer = writer;
        _startedMsAgo = ProcessAge.Milliseconds();
        _writer.WriteLine(Header);
    }

    /// <summary>Opens the log, or gives why it could not be.</summary>
    public static FrameLog? Open(string path, out string? problem)
    {
        problem = null;
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return new FrameLog(new StreamWriter(full, append: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the frame log could not be opened at {Quote.Of(path)}: {e.Message}";
            return null;
        }
    }

    /// <summary>One frame: the timestamps at its start, after the update, after the drawing was built and after it was presented.</summary>
    public void Write(long start, long updated, long drawn, long presented, QuadBatch batch)
    {
        _frame++;
        Span<char> line = _line;
        int n = 0;
        Append(line, ref n, _frame, "");
        AppendMs(line, ref n, updated - start);
        AppendMs(line, ref n, drawn - updated);
        AppendMs(line, ref n, presented - drawn);
        AppendMs(line, ref n, presented - start);
        Append(line, ref n, batch.QuadCount, " ");
        Append(line, ref n, batch.TextureSwitches, " ");
        Append(line, ref n, batch.DrawCalls, " ");
        line[n++] = ' ';
        batch.Overdraw.TryFormat(line[n..], out int written, "F3", CultureInfo.InvariantCulture);
        n += written;
        AppendMs(line, ref n, presented - _opened, _startedMsAgo);
        _writer.WriteLine(line[..n]);
    }

    public void Dispose() => _writer.Dispose();

    private static void Append(Span<char> line, ref int n, long value, string before)
    {
        before.AsSpan().CopyTo(line[n..]);
        n += before.Length;
        value.TryFormat(line[n..], out int written, default, CultureInfo.InvariantCulture);
        n += written;
    }

    private static void AppendMs(Span<char> line, ref int n, long ticks, double plus = 0)
    {
        line[n++] = ' ';
        ((ticks * 1000.0 / Stopwatch.Frequency) + plus).TryFormat(line[n..], out int written, "F3", CultureInfo.InvariantCulture);
        n += written;
    }
}
