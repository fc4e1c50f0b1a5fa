/*
 * Runs a GameHost on a level file that lies in a different folder from the game's content, and
 * checks how ContentWatcher treats a save of it. The scene source and the watcher are both given
 * the same pair of name and path, which ties the file to the running scene. A save is picked up by
 * CheckNow and takes effect in the frame after it, while a faulty one leaves the scene as it was.
 */
using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Tools;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Services;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.Desktop.Tests.Tools;

/// <summary>A level file of the player's, outside the content folder, watched while it plays.</summary>
public sealed class LevelFileWatcherTests : IDisposable
{
    /// <summary>
    /// Differs from the file's name, mine.json: the scene goes by this name, while errors give the
    /// file's path.
    /// </summary>
    private const string Name = "own_level";
    private const string Level = """
        {
          "objects": [
            { "name": "Main Camera", "components": [ { "type": "Camera" } ] },
            { "template": "Crate", "name": "First" }
          ]
        }
        """;

    private readonly string _content = Directory.CreateTempSubdirectory("wheelhead-level-").FullName;
    private readonly string _elsewhere = Directory.CreateTempSubdirectory("wheelhead-mine-").FullName;
    private readonly RecordingLog _log = new();
    private readonly string _file;
    private readonly GameHost _host;
    private readonly ContentWatcher _watcher;
    private DateTime _clock = new(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public LevelFileWatcherTests()
    {
        // The level takes its "Crate" from the content folder, although the level itself lies
        // outside it.
        Write(Path.Combine(_content, "prefabs", "pieces.json"), """{ "templates": [ { "name": "Crate", "components": [ { "type": "BoxCollider" } ] } ] }""");
        // A second, valid scene, needed by the test in which the level is not the one running.
        Write(Path.Combine(_content, "scenes", "Menu.json"), Level);
        _file = Path.Combine(_elsewhere, "mine.json");
        Write(_file, Level);
        _host = new GameHost(new SceneFileSource(_content, ComponentAssemblies.All) { Extra = (Name, _file) }, new GameServices { Log = _log });
        Assert.True(_host.LoadSceneNow(Name));
        // Made last, so that the files as written so far count as unchanged and only a test's own
        // save is noticed.
        _watcher = new ContentWatcher(_content, _host, _log, ComponentAssemblies.All, (Name, _file));
    }

    [Fact]
    public void Saving_the_level_file_while_it_plays_loads_it_again()
    {
        Write(_file, Level.Replace("\"First\"", "\"Second\""));

        Assert.True(_watcher.CheckNow());
        Frame();

        Assert.Equal(Name, _host.Scene.Name);
        Assert.NotNull(_host.Scene.Find("Second"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_faulty_save_names_the_file_and_line_and_the_level_plays_on_as_it_was()
    {
        Scene before = _host.Scene;
        Write(_file, Level.Replace("\"template\": \"Crate\"", "\"template\": \"NoSuchCrate\""));

        // A faulty save still counts as a change to the running level; what protects the game is
        // that the scene is not replaced.
        Assert.True(_watcher.CheckNow());
        Frame();

        Assert.Same(before, _host.Scene);
        Assert.Contains(_file + ":4: $.objects[1].template: ", Assert.Single(_log.Errors));
    }

    [Fact]
    public void Saved_while_another_scene_runs_the_file_is_only_checked()
    {
        // Switches scenes at once, with no frame in between, so the save that follows finds Menu
        // running.
        Assert.True(_host.LoadSceneNow("Menu"));
        Scene menu = _host.Scene;
        Write(_file, Level.Replace("\"template\": \"Crate\"", "\"template\": \"NoSuchCrate\""));

        // No load is asked for, but the file is still checked and its fault logged.
        Assert.False(_watcher.CheckNow());
        Frame();

        Assert.Same(menu, _host.Scene);
        Assert.Contains("mine.json:4: $.objects[1].template: ", Assert.Single(_log.Errors));
    }

    public void Dispose()
    {
        Directory.Delete(_content, recursive: true);
        Directory.Delete(_elsewhere, recursive: true);
    }

    private void Frame() => _host.RunFrame(1f / 60f, InputFrame.None);

    private void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        // The assignment moves the clock on and yields the new time, so each write is a second
        // later than the one before.
        File.SetLastWriteTimeUtc(path, _clock = _clock.AddSeconds(1));
    }
}
