/*
 * Edits the files of a small content folder under a running GameHost and checks what
 * ContentWatcher does about it. CheckNow looks at the files at once and tells whether a load was
 * asked for; the host changes its scene only when the next frame runs, and a later Advance gives
 * the watcher its turn after that load. Tests therefore go in the order Write, CheckNow or
 * Advance, Frame, and then look at the scene and the log. Each test has a temporary folder of its
 * own, deleted by Dispose.
 */
using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Tools;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Services;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.Desktop.Tests.Tools;

public sealed class ContentWatcherTests : IDisposable
{
    private const string Templates = """{ "templates": [ { "name": "Crate", "components": [ { "type": "BoxCollider" } ] } ] }""";
    private const string Level = """
        {
          "objects": [
            { "name": "Main Camera", "components": [ { "type": "Camera" } ] },
            { "template": "Crate", "name": "First" }
          ]
        }
        """;

    private readonly string _content = Directory.CreateTempSubdirectory("wheelhead-watch-").FullName;
    private readonly RecordingLog _log = new();
    private readonly GameHost _host;
    private readonly ContentWatcher _watcher;
    /// <summary>
    /// File times come from this counter and not from the machine's clock, so their order is the
    /// same on every run.
    /// </summary>
    private DateTime _clock = new(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public ContentWatcherTests()
    {
        Write("prefabs/pieces.json", Templates);
        Write("scenes/level_01.json", Level);
        Write("scenes/level_02.json", Level);
        _host = new GameHost(new SceneFileSource(_content, ComponentAssemblies.All), new GameServices { Log = _log });
        Assert.True(_host.LoadSceneNow("level_01"));
        // Made after the files are written and the scene is loaded: the first check must find
        // nothing changed.
        _watcher = new ContentWatcher(_content, _host, _log, ComponentAssemblies.All);
    }

    [Fact]
    public void Nothing_changed_asks_for_no_load()
    {
        Assert.False(_watcher.CheckNow());
        Frame();

        Assert.Null(_host.Scene.Find("Second"));
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData("scenes/level_01.json")]
    [InlineData("prefabs/pieces.json")]
    public void An_edit_of_the_running_scene_or_a_template_loads_the_scene_again_at_the_frames_end(string edited)
    {
        Scene before = _host.Scene;
        if (edited.StartsWith("scenes", StringComparison.Ordinal))
        {
            Write(edited, Level.Replace("\"First\"", "\"Second\""));
        }
        else
        {
            Write(edited, Templates.Replace("BoxCollider", "CircleCollider"));
        }

        Assert.True(_watcher.CheckNow());
        // Asking for the load leaves the running scene in place until the frame has run.
        Assert.Same(before, _host.Scene);
        Frame();
        // Adds no time, but gives the watcher a turn after the load; the "loaded again" line is
        // looked for only after this call.
        _watcher.Advance(0f);

        Assert.NotSame(before, _host.Scene);
        Assert.Equal("level_01", _host.Scene.Name);
        Assert.Empty(_log.Errors);
        Assert.Contains(_log.Infos, l => l.Contains("loaded again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_changed_scene_is_seen_through_the_frames_once_half_a_second_has_passed()
    {
        Write("scenes/level_01.json", Level.Replace("\"First\"", "\"Second\""));

        _watcher.Advance(0.2f);
        Frame();
        Assert.NotNull(_host.Scene.Find("First"));

        // Neither step reaches half a second alone; 0.2 + 0.4 = 0.6 does, so the time has to add
        // up across calls.
        _watcher.Advance(0.4f);
        Frame();
        Assert.NotNull(_host.Scene.Find("Second"));
    }

    [Fact]
    public void A_faulty_edit_prints_its_file_line_and_path_and_keeps_the_running_scene()
    {
        Scene before = _host.Scene;
        Write("scenes/level_01.json", Level.Replace("\"template\": \"Crate\"", "\"template\": \"NoSuchCrate\""));

        // True even though the edit is faulty: the running scene's file has changed, and the fault
        // shows only in the log and in the scene staying the same object.
        Assert.True(_watcher.CheckNow());
        Frame();
        _watcher.Advance(0f);

        Assert.Same(before, _host.Scene);
        string error = Assert.Single(_log.Errors);
        Assert.Contains(Path.Combine(_content, "scenes", "level_01.json") + ":4: $.objects[1].template: ", error);
        Assert.Contains("NoSuchCrate", error);
        Assert.Contains(_log.Infos, l => l.Contains("keep 'level_01' running", StringComparison.Ordinal));

        // Mending the file brings the edit in.
        Write("scenes/level_01.json", Level.Replace("\"First\"", "\"Mended\""));
        // A failed load must not stop the watching: the next change to the same file is noticed
        // like the first.
        Assert.True(_watcher.CheckNow());
        Frame();
        Assert.NotNull(_host.Scene.Find("Mended"));
    }

    [Fact]
    public void A_faulty_template_file_keeps_the_running_scene()
    {
        Scene before = _host.Scene;
        Write("prefabs/pieces.json", Templates.Replace("BoxCollider", "NoSuchCollider"));

        Assert.True(_watcher.CheckNow());
        Frame();

        Assert.Same(before, _host.Scene);
        Assert.Contains("pieces.json:1: ", Assert.Single(_log.Errors));
    }

    [Fact]
    public void An_edit_of_another_scene_is_checked_without_loading_anything()
    {
        Scene before = _host.Scene;
        Write("scenes/level_02.json", Level.Replace("\"template\": \"Crate\"", "\"template\": \"NoSuchCrate\""));

        // False because level_02 is not the running scene, yet the file is read, as its one error
        // below shows.
        Assert.False(_watcher.CheckNow());
        Frame();

        Assert.Same(before, _host.Scene);
        Assert.Contains("level_02.json:4: $.objects[1].template: ", Assert.Single(_log.Errors));
    }

    [Fact]
    public void A_new_template_file_and_a_scene_saved_by_replacing_it_are_both_seen()
    {
        Write("prefabs/more.json", """{ "templates": [ { "name": "Barrel" } ] }""");
        // No scene uses "Barrel" and the file did not exist when the watcher was made, so a file
        // added to the folder is enough to ask for a load.
        Assert.True(_watcher.CheckNow());
        Frame();

        // Editors often write a new file and rename it over the old one.
        string scene = Path.Combine(_content, "scenes", "level_01.json");
        string fresh = scene + ".new";
        File.WriteAllText(fresh, Level.Replace("\"First\"", "\"Renamed\""));
        // A rename keeps the file's own write time, so the time is set before the move.
        File.SetLastWriteTimeUtc(fresh, Tick());
        File.Move(fresh, scene, overwrite: true);
        // The rename stamps the folder with the machine's present time; this puts it back in step
        // with the test's clock.
        Directory.SetLastWriteTimeUtc(Path.GetDirectoryName(scene)!, Tick());

        Assert.True(_watcher.CheckNow());
        Frame();
        Assert.NotNull(_host.Scene.Find("Renamed"));
        Assert.Empty(_log.Errors);
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    private void Frame() => _host.RunFrame(1f / 60f, InputFrame.None);

    /// <summary>Each write gets a later time of its own, so no edit hides in the file system's clock resolution.</summary>
    private DateTime Tick() => _clock = _clock.AddSeconds(1);

    private void Write(string relative, string text)
    {
        string path = Path.Combine(_content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        // Set after the text is written, since writing would replace it with the machine's time.
        File.SetLastWriteTimeUtc(path, Tick());
    }
}
