using System.Globalization;
using System.Numerics;
using Wheelhead.Desktop.Platform;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Services;

namespace Wheelhead.Desktop.Input;

/// <summary>
/// Writes every frame's input as an input log that --replay reads: one line for each stretch of
/// frames with the same input, so a steady hold costs nothing until it changes.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private static readonly Keys[] Controls = Enum.GetValues<Keys>().Where(k => k != Keys.None).ToArray();

    private readonly StreamWriter _writer;
    private readonly OutputFile _file;
    private InputFrame _run;
    private long _runFrom;
    private long _frame;
    private Exception? _failure;

    private InputRecorder(StreamWriter writer, OutputFile file, string header)
    {
        _writer = writer;
        _file = file;
        // The header is a comment line whatever the names in it hold.
        _writer.WriteLine(string.Concat(header.Select(c => char.IsControl(c) ? '?' : c)));
    }

    /// <summary>Creates the file at once, so a path that cannot be written is known before the game starts; null after one line saying why.</summary>
    public static InputRecorder? Open(OutputFile file, string header, ILog log) =>
        file.Open(log) is { } stream ? new InputRecorder(new StreamWriter(stream), file, header) : null;

    /// <summary>The input of the next frame, counted from 1.</summary>
    public void Record(in InputFrame input)
    {
        _frame++;
        if (_frame > 1 && input == _run)
        {
            return;
        }

        try
        {
            WriteRun(_frame - 1);
        }
        catch (Exception e) when (OutputFile.IsWriteFailure(e))
        {
            // The game goes on; the failure is reported when the run ends.
            _failure ??= e;
        }

        _run = input;
        _runFrom = _frame;
    }

    /// <summary>Writes what is still open and the file's end; false after one line saying why when any of the writing failed.</summary>
    public bool Finish(ILog log)
    {
        try
        {
            if (_failure is null)
            {
                WriteRun(_frame);
                _runFrom = 0;
                _writer.Flush();
                return true;
            }
        }
        catch (Exception e) when (OutputFile.IsWriteFailure(e))
        {
            _failure = e;
        }

        _file.Report(_failure, log);
        return false;
    }

    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (OutputFile.IsWriteFailure(e))
        {
            // What could not be written was reported by Finish.
        }
    }

    /// <summary>The line of one input for a stretch of frames, or nothing when nothing is held and the pointer is nowhere.</summary>
    public static string? Line(in InputFrame input, long from, long to)
    {
        var tokens = new List<string>();
        foreach (Keys key in Controls)
        {
            if ((input.Held & key) != 0)
            {
                tokens.Add(key.ToString());
            }

            if ((input.Tapped & key) != 0)
            {
                tokens.Add(InputLogFile.QuickTapMark + key.ToString());
            }
        }

        if (input.PointerDown || input.PointerTapped || input.Pointer.X >= 0f)
        {
            string prefix = input.PointerDown ? InputLogFile.TouchPrefix : input.PointerTapped ? InputLogFile.ClickPrefix : InputLogFile.PointPrefix;
            tokens.Add(prefix + Number(input.Pointer.X) + "," + Number(input.Pointer.Y));
        }

        if (tokens.Count == 0)
        {
            return null;
        }

        string range = from == to ? Number(from) : Number(from) + "-" + Number(to);
        return range + " " + string.Join('+', tokens);
    }

    private void WriteRun(long to)
    {
        if (_runFrom > 0 && Line(_run, _runFrom, to) is { } line)
        {
            _writer.WriteLine(line);
        }
    }

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
