/*
 * Appends each line to the list of its level in call order; nothing here clears the lists, so
 * SceneFuzz makes a new log for each case.
 */
using Wheelhead.Engine.Services;

namespace Wheelhead.TestSupport.Services;

/// <summary>A log that keeps its lines, for tests.</summary>
public sealed class RecordingLog : ILog
{
    public List<string> Infos { get; } = [];

    public List<string> Warnings { get; } = [];

    public List<string> Errors { get; } = [];

    public void Info(string line) => Infos.Add(line);

    public void Warning(string line) => Warnings.Add(line);

    public void Error(string line) => Errors.Add(line);
}
