/*
 * Times ContentWatcher.Advance while no file changes. CopyContent finds the game's content folder,
 * copies its scene and prefab JSON files into a temporary folder and builds a watcher over that
 * copy, with a host whose one level is an empty scene made in code. UnchangedFrames then only
 * advances that watcher, and RemoveCopy deletes the folder. They share the copy's path and the
 * watcher, so the setup has to run before the others.
 */
using BenchmarkDotNet.Attributes;
using Wheelhead.Desktop.Tools;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Services;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.Bench;

/// <summary>
/// What --watch costs a frame while nothing changes: a second of frames over a copy of the game's
/// content folder, in which the watcher looks at every file's time twice.
/// </summary>
[MemoryDiagnoser]
public class WatcherBenchmarks
{
    private const int Frames = 60;

    private string? _content;
    private ContentWatcher? _watcher;

    [GlobalSetup]
    public void CopyContent()
    {
        string source = FindContent() ?? throw new InvalidOperationException("the game's content folder was not found above " + Environment.CurrentDirectory);
        _content = Directory.CreateTempSubdirectory("wheelhead-watch-bench-").FullName;
        foreach (string folder in new[] { "scenes", "prefabs" })
        {
            Directory.CreateDirectory(Path.Combine(_content, folder));
            foreach (string file in Directory.GetFiles(Path.Combine(source, folder), "*.json"))
            {
                File.Copy(file, Path.Combine(_content, folder, Path.GetFileName(file)));
            }
        }

        var host = new GameHost(new SceneLibrary().Add("level_01", (_, _) => { }));
        host.LoadSceneNow("level_01");
        _watcher = new ContentWatcher(_content, host, new RecordingLog(), []);
    }

    [GlobalCleanup]
    public void RemoveCopy() => Directory.Delete(_content!, recursive: true);

    /// <summary>
    /// BenchmarkDotNet divides the figures of one call by this number, so the report reads per
    /// frame; it has to match the loop's count.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void UnchangedFrames()
    {
        for (int i = 0; i < Frames; i++)
        {
            _watcher!.Advance(1f / 60f);
        }
    }

    private static string? FindContent()
    {
        for (DirectoryInfo? dir = new(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scenes")))
            {
                return candidate;
            }
        }

        return null;
    }
}
