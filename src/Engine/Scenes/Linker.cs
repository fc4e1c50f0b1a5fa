using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Engine.Scenes;

/// <summary>
/// Gives built components their members once the whole tree exists. A name is looked up in the
/// innermost template copy that holds the object first, then in the copies around it, then in the
/// scene; where it is looked up, it must be unique. Without a scene (a template checked alone),
/// names not found in the template are left for the scene it will be spawned into.
/// A whole scene's linking indexes the scene's names once; a spawn, with its few lookups, walks the scene instead.
/// </summary>
internal sealed class Linker(SceneAssembler assembler, IReadOnlyList<SceneObject>? sceneRoots, BuildBatch batch, FaultList faults, bool indexScene)
{
    private readonly List<SceneObject> _matches = [];
    private readonly HashSet<(Component, string)> _unset = [];
    private Dictionary<string, List<SceneObject>>? _sceneNames;

    /// <summary>Gives every member its value; with checkSetup, each component's setup problems are faults at their member's line.</summary>
    public void Link(bool checkSetup)
    {
        foreach ((Component component, ComponentPlan plan) in batch.Pending)
        {
            foreach (Assignment assignment in plan.Assignments)
            {
                if (assignment.Value.TryMake(this, component.Owner, out object? value))
                {
                    Store(component, assignment, value);
                }
                else
                {
                    _unset.Add((component, assignment.Slot.Name));
                }
            }

            if (component is Collider collider && ShapeCheck.Problem(collider, out string? member) is { } problem)
            {
                SourceSpot at = plan.Assignments.FirstOrDefault(a => a.Slot.Name == member)?.Spot ?? plan.Spot;
                Fault(component.Owner, at, problem);
            }
        }

        if (checkSetup)
        {
            CheckSetup();
        }
    }

    public Template Template(string name) => assembler.Template(name);

    /// <summary>
    /// Whatever would make a component report a misuse when it enters the scene is a fault of the
    /// file, at the member to blame; a member whose value was already refused, or left for the
    /// scene a template is spawned into, is not blamed twice.
    /// </summary>
    private void CheckSetup()
    {
        var problems = new List<SetupProblem>();
        foreach ((Component component, ComponentPlan plan) in batch.Pending)
        {
            problems.Clear();
            component.FindSetupProblems(problems);
            foreach (SetupProblem problem in problems)
            {
                if (problem.Member is { } member && _unset.Contains((component, member)))
                {
                    continue;
                }

                SourceSpot at = plan.Assignments.FirstOrDefault(a => a.Slot.Name == problem.Member)?.Spot ?? plan.Spot;
                Fault(component.Owner, at, component.Misuse(problem.Text));
            }
        }
    }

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

    /// <summary>Records a fault of a member of from, saying which copy of a template it arose in when that copy was made elsewhere.</summary>
    public void Fault(SceneObject from, SourceSpot at, string message)
    {
        for (SceneObject? o = from; o is not null; o = o.Parent)
        {
            if (batch.InstanceRoots.TryGetValue(o, out SourceSpot site) && site.File != at.File)
            {
                message += $" (in the copy of {Quote.Of(o.Name)} made at {site})";
                break;
            }
        }

        faults.Add(at, message);
    }

    private void Store(Component component, Assignment assignment, object? value)
    {
        try
        {
            assignment.Slot.Apply(component, value);
        }
        catch (Exception e) when (e is TargetInvocationException or ArgumentException or InvalidOperationException)
        {
            string reason = (e as TargetInvocationException)?.InnerException?.Message ?? e.Message;
            Fault(component.Owner, assignment.Spot, $"{component.GetType().Name}.{assignment.Slot.Name} refused the value: {reason}");
        }
    }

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
