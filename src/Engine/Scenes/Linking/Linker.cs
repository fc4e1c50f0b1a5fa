using System.Diagnostics.CodeAnalysis;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Building;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Linking;

/// <summary>
/// Finds the objects that built components' members name, once the whole tree exists. A name is looked up in the
/// innermost template copy that holds the object first, then in the copies around it, then in the
/// scene; where it is looked up, it must be unique. Without a scene (a template checked alone),
/// names not found in the template are left for the scene it will be spawned into.
/// A whole scene's linking indexes the scene's names once; a spawn, with its few lookups, walks the scene instead.
/// </summary>
internal sealed class Linker(SceneAssembler assembler, IReadOnlyList<SceneObject>? sceneRoots, BuildBatch batch, bool indexScene)
{
    private readonly List<SceneObject> _matches = [];
    private Dictionary<string, List<SceneObject>>? _sceneNames;

    public Template Template(string name) => assembler.Template(name);

    public bool TryFind(SceneObject from, string path, SourceSpot at, [NotNullWhen(true)] out SceneObject? found)
    {
        found = null;
        string[] segments = path.Split('/');
        for (SceneObject? scope = from; scope is not null; scope = scope.Parent)
        {
            if (batch.InstanceRoots.ContainsKey(scope))
            {
                _matches.Clear();
                Collect(scope, segments[0]);
                if (_matches.Count > 0)
                {
                    return Pick(from, segments, at, out found);
                }
            }
        }

        if (sceneRoots is null)
        {
            return false;
        }

        _matches.Clear();
        if (!indexScene)
        {
            for (int i = 0; i < sceneRoots.Count; i++)
            {
                Collect(sceneRoots[i], segments[0]);
            }
        }
        else if (SceneNames().TryGetValue(segments[0], out List<SceneObject>? named))
        {
            _matches.AddRange(named);
        }

        if (_matches.Count == 0)
        {
            Fault(from, at, $"no object named {Quote.Of(segments[0])}");
            return false;
        }

        return Pick(from, segments, at, out found);
    }

    /// <summary>Records a fault of a reference made for from (see <see cref="BuildBatch.Fault"/>).</summary>
    public void Fault(SceneObject from, SourceSpot at, string message) => batch.Fault(from, at, message);

    /// <summary>The one match of the first segment, then each further segment as a unique child.</summary>
    private bool Pick(SceneObject from, string[] segments, SourceSpot at, [NotNullWhen(true)] out SceneObject? found)
    {
        found = null;
        if (_matches.Count > 1)
        {
            Fault(from, at, $"{_matches.Count} objects are named {Quote.Of(segments[0])}; a reference needs a unique name or a path such as \"Parent/{segments[0]}\"");
            return false;
        }

        SceneObject current = _matches[0];
        for (int i = 1; i < segments.Length; i++)
        {
            SceneObject? next = null;
            int count = 0;
            foreach (SceneObject child in current.Children)
            {
                if (child.Name == segments[i] && !child.IsDestroyed)
                {
                    next = child;
                    count++;
                }
            }

            if (count != 1)
            {
                Fault(from, at, count == 0 ? $"{Quote.Of(current.Name)} has no child named {Quote.Of(segments[i])}" : $"{Quote.Of(current.Name)} has {count} children named {Quote.Of(segments[i])}");
                return false;
            }

            current = next!;
        }

        found = current;
        return true;
    }

    /// <summary>The scene's objects by name, made on the first lookup that reaches it; the scene does not change while it is linked.</summary>
    private Dictionary<string, List<SceneObject>> SceneNames()
    {
        if (_sceneNames is null)
        {
            _sceneNames = new Dictionary<string, List<SceneObject>>(StringComparer.Ordinal);
            foreach (SceneObject root in sceneRoots!)
            {
                Index(root, _sceneNames);
            }
        }

        return _sceneNames;
    }

    private static void Index(SceneObject o, Dictionary<string, List<SceneObject>> names)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        if (!names.TryGetValue(o.Name, out List<SceneObject>? list))
        {
            list = [];
            names.Add(o.Name, list);
        }

        list.Add(o);
        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Index(children[i], names);
        }
    }

    private void Collect(SceneObject o, string name)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        if (o.Name == name)
        {
            _matches.Add(o);
        }

        // Indexed, not foreach: a spawn walks the whole running scene and should not allocate per object.
        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], name);
        }
    }
}
