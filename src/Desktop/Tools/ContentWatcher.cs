using System.Reflection;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Checking;
using Wheelhead.Engine.Services;

namespace Wheelhead.Desktop.Tools;

/// <summary>
/// Watches the scene and template files of a content folder while the game runs. Every half second
/// of game time it compares their write times (no garbage while nothing changes); an edit of the
/// running scene or of any template asks the host to load the running scene again at its frame's
/// scene-load point, where a faulty file is reported and the running scene kept. An edit of another
/// scene is only checked.
/// </summary>
public sealed class ContentWatcher
{
    public const float Interval = 0.5f;

    private readonly string _contentRoot;
    private readonly string _scenes;
    private readonly string _prefabs;
    private readonly GameHost _host;
    private readonly ILog _log;
    private readonly IReadOnlyList<Assembly> _assemblies;
    private readonly List<string> _files = [];
    private readonly List<DateTime> _stamps = [];
    private readonly List<string> _changed = [];
    private DateTime _scenesStamp;
    private DateTime _prefabsStamp;
    private float _sinceCheck;
    private readonly (string Name, string File)? _level;
    private Scene? _reloading;

    /// <param name="level">A level file of the player's, outside the folder, watched as the scene of that name.</param>
    public ContentWatcher(string contentRoot, GameHost host, ILog log, IReadOnlyList<Assembly> assemblies, (string Name, string File)? level = null)
    {
        _level = level is { } own ? (own.Name, Path.GetFullPath(own.File)) : null;
        _contentRoot = Path.GetFullPath(contentRoot);
        _scenes = Path.Combine(_contentRoot, "scenes");
        _prefabs = Path.Combine(_contentRoot, "prefabs");
        _host = host;
        _log = log;
        _assemblies = assemblies;
        List();
    }

    /// <summary>Call once a frame before the host's frame: reports the last reload and looks at the files when due.</summary>
    public void Advance(float deltaTime)
    {
        ReportReload();
        _sinceCheck += deltaTime;
        if (_sinceCheck >= Interval)
        {
            _sinceCheck = 0f;
            CheckNow();
        }
    }

    /// <summary>Looks at the files at once; true when the running scene is to be loaded again.</summary>
    public bool CheckNow()
    {
        _changed.Clear();
        if (Directory.GetLastWriteTimeUtc(_scenes) != _scenesStamp || Directory.GetLastWriteTimeUtc(_prefabs) != _prefabsStamp)
        {
            // A file came, went or was replaced (as editors save): list the folders again.
            var before = new Dictionary<string, DateTime>(StringComparer.Ordinal);
            for (int i = 0; i < _files.Count; i++)
            {
                before[_files[i]] = _stamps[i];
            }

            List();
            foreach (string file in before.Keys)
            {
                if (!_files.Contains(file))
                {
                    _changed.Add(file);
                }
            }

            for (int i = 0; i < _files.Count; i++)
            {
                if (!before.TryGetValue(_files[i], out DateTime stamp) || stamp != _stamps[i])
                {
                    _changed.Add(_files[i]);
                }
            }
        }
        else
        {
            for (int i = 0; i < _files.Count; i++)
            {
                DateTime stamp = File.GetLastWriteTimeUtc(_files[i]);
                if (stamp != _stamps[i])
                {
                    _stamps[i] = stamp;
                    _changed.Add(_files[i]);
                }
            }
        }

        return _changed.Count > 0 && Respond();
    }

    private bool Respond()
    {
        if (!_host.HasScene)
        {
            return false;
        }

        string running = _level is { } own && own.Name == _host.Scene.Name ? own.File : Path.Combine(_scenes, _host.Scene.Name + ".json");
        bool reload = false;
        var others = new List<string>();
        foreach (string file in _changed)
        {
            if (file == running || Path.GetDirectoryName(file) == _prefabs)
            {
                reload = true;
            }
            else
            {
                others.Add(file);
            }
        }

        if (others.Count > 0)
        {
            CheckOthers(others);
        }

        if (!reload)
        {
            return false;
        }

        _log.Info($"watch: {Quote.Escape(string.Join(", ", _changed.Select(f => Path.GetRelativePath(_contentRoot, f))))} changed; loading {Quote.Of(_host.Scene.Name)} again");
        _reloading = _host.Scene;
        _host.LoadScene(_host.Scene.Name);
        return true;
    }

    /// <summary>Scenes other than the running one are checked the way loading would, and only their verdict printed.</summary>
    private void CheckOthers(List<string> files)
    {
        if (_level is { } own && files.Contains(own.File))
        {
            Report(SceneChecker.CheckScene(_contentRoot, own.File, _assemblies), Quote.Escape(own.File));
        }

        foreach (SceneCheckResult result in SceneChecker.CheckAll(_contentRoot, _assemblies))
        {
            if (files.Contains(Path.GetFullPath(result.File)))
            {
                Report(result, Quote.Escape(Path.GetRelativePath(_contentRoot, result.File)));
            }
        }
    }

    private void Report(SceneCheckResult result, string name)
    {
        if (result.Ok)
        {
            _log.Info($"watch: {name} is sound");
        }
        else
        {
            _log.Error($"watch: {result.Message}");
        }
    }

    /// <summary>After the frame that was to reload: the new scene runs, or the faults were printed and the old one stays.</summary>
    private void ReportReload()
    {
        if (_reloading is not { } before)
        {
            return;
        }

        _reloading = null;
        if (_host.HasScene && _host.Scene != before)
        {
            _log.Info($"watch: {Quote.Of(_host.Scene.Name)} loaded again");
        }
        else
        {
            _log.Info($"watch: the faults above keep {Quote.Of(before.Name)} running as it was");
        }
    }

    private void List()
    {
        _files.Clear();
        _stamps.Clear();
        _scenesStamp = Directory.GetLastWriteTimeUtc(_scenes);
        _prefabsStamp = Directory.GetLastWriteTimeUtc(_prefabs);
        foreach (string folder in new[] { _scenes, _prefabs })
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }

            foreach (string file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
            {
                _files.Add(Path.GetFullPath(file));
                _stamps.Add(File.GetLastWriteTimeUtc(file));
            }
        }

        if (_level is { } own)
        {
            _files.Add(own.File);
            _stamps.Add(File.GetLastWriteTimeUtc(own.File));
        }
    }
}
