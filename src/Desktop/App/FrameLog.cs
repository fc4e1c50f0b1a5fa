using System.Diagnostics;
using System.Globalization;
using Wheelhead.Desktop.Platform;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Core;

namespace Wheelhead.Desktop.App;

/// <summary>
/// Writes one line a frame to a file: the milliseconds spent updating, building the drawing and
/// presenting it (where the drawing library draws and swaps), what the frame cost the renderer,
/// and how long after the process started the frame was presented. A write that fails (a full
/// disk) is reported once, the log stops, and <see cref="Finish"/> says so.
/// </summary>
public sealed class FrameLog : IDisposable
{
    public const string Header = "frame update_ms draw_ms present_ms total_ms quads texture_switches draw_calls overdraw since_start_ms";

    private readonly OutputFile _file;
    private readonly StreamWriter _writer;
    private readonly ILog _log;
    private readonly char[] _line = new char[160];
    private readonly double _startedMsAgo;
    private readonly long _opened = Stopwatch.GetTimestamp();
    private long _frame;
    private bool _failed;

    private FrameLog(OutputFile file, Stream stream, ILog log)
    {
        _file = file;
        _writer = new StreamWriter(stream);
        _log = log;
        _startedMsAgo = ProcessAge.Milliseconds();
        Guarded(() => _writer.WriteLine(Header));
    }

    /// <summary>Opens the log at a checked path; null after one line saying why it could not be.</summary>
    public static FrameLog? Open(OutputFile file, ILog log) => file.Open(log) is { } stream ? new FrameLog(file, stream, log) : null;

    /// <summary>One frame: the timestamps at its start, after the update, after the drawing was built and after it was presented.</summary>
    public void Write(long start, long updated, long drawn, long presented, QuadBatch batch)
    {
        if (_failed)
        {
            return;
        }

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
        try
        {
            _writer.WriteLine(line[..n]);
        }
        catch (Exception e) when (OutputFile.IsWriteFailure(e))
        {
            Fail(e);
        }
    }

    /// <summary>Writes out what is left; false when any of the log could not be written.</summary>
    public bool Finish()
    {
        Guarded(_writer.Flush);
        return !_failed;
    }

    public void Dispose()
    {
        // What could not be written was reported by Finish or a frame; closing has nothing more to say.
        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (OutputFile.IsWriteFailure(e))
        {
            Fail(e);
        }
    }

    private void Guarded(Action write)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            write();
        }
        catch (Exception e) when (OutputFile.IsWriteFailure(e))
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        if (!_failed)
        {
            _failed = true;
            _file.Report(e, _log);
        }
    }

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
