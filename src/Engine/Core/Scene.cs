using Wheelhead.Engine.Animation;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Engine.Core;

/// <summary>
/// The objects of one loaded scene, its physics world and its scripts. Destroyed objects are
/// queued and removed at one point of the frame (<see cref="FlushDestroyed"/>).
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Script> _stepScripts = [];
    private readonly List<Script> _frameScripts = [];
    private readonly List<Script> _afterFrameScripts = [];
    private readonly List<Script> _created = [];

    public Scene(string name, PhysicsSettings? physics = null)
    {
        Name = name;
        Physics = new PhysicsWorld(physics ?? new PhysicsSettings());
    }

    public string Name { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>The canvases and buttons the pointer pass hit-tests, kept up to date by them.</summary>
    internal PointerTargets PointerTargets { get; } = new();

    /// <summary>The animators of the scene's objects, in the order they entered it.</summary>
    internal List<Animator> Animators { get; } = [];

    public GameHost? Host { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The scripts whose type has a per-step callback, in the order they came into being.</summary>
    internal List<Script> StepScripts => _stepScripts;

    /// <summary>The scripts whose type has a per-frame callback, in the order they came into being.</summary>
    internal List<Script> FrameScripts => _frameScripts;

    /// <summary>The scripts whose type has an after-frame callback, in the order they came into being.</summary>
    internal List<Script> AfterFrameScripts => _afterFrameScripts;

    /// <summary>Adds a detached tree as a root; in a running scene its components start at once.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Scene is not null)
        {
            throw new InvalidOperationException($"{Quote.Of(root.Name)} is already in scene {Quote.Of(root.Scene.Name)}");
        }

        if (root.Parent is not null)
        {
            throw new InvalidOperationException($"{Quote.Of(root.Name)} has a parent; add its root instead");
        }

        _roots.Add(root);
        foreach (SceneObject o in root.SelfAndDescendants())
        {
            o.Scene = this;
        }

        if (Host is not null)
        {
            Enter(root);
            RunPendingCreations(root);
        }

        return root;
    }

    /// <summary>The first active object with exactly this name, in hierarchy order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (SceneObject root in _roots)
        {
            if (FindIn(root, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The scene the current thread's host is running, for static code with no object of its own; null when none is.</summary>
    public static Scene? Running => GameHost.Current is { HasScene: true } host ? host.Scene : null;

    /// <summary>The first live (enabled, on an active object) component of type T, in hierarchy order.</summary>
    public T? FindFirst<T>() where T : Component
    {
        foreach (SceneObject root in _roots)
        {
            if (FindFirstIn<T>(root) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every object of the scene, depth first, active or not.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (SceneObject root in _roots)
        {
            foreach (SceneObject o in root.SelfAndDescendants())
            {
                yield return o;
            }
        }
    }

    internal void Start(GameHost host)
    {
        Host = host;
        foreach (SceneObject root in _roots)
        {
            Enter(root);
        }

        foreach (SceneObject root in _roots.ToArray())
        {
            RunPendingCreations(root);
        }
    }

    internal void Unload()
    {
        foreach (SceneObject root in _roots)
        {
            foreach (SceneObject o in root.SelfAndDescendants())
            {
                o.IsDestroyed = true;
            }
        }

        foreach (SceneObject root in _roots)
        {
            Leave(root);
        }

        _roots.Clear();
        _stepScripts.Clear();
        _frameScripts.Clear();
        _afterFrameScripts.Clear();
        _destroyQueue.Clear();
        Physics.Dispose();
        Host = null;
    }

    internal void RegisterComponent(Component component)
    {
        if (Host is null)
        {
            return;
        }

        component.EnterScene();
        if (component is Script script && component.Owner.ActiveInHierarchy)
        {
            Create(script);
        }
    }

    /// <summary>Runs the creation callback of every not yet created script on the active part of the tree.</summary>
    internal void RunPendingCreations(SceneObject root)
    {
        if (Host is null)
        {
            return;
        }

        // A creation callback may spawn or activate more objects, which collect onto the end of
        // the same list; each call handles only its own part.
        int first = _created.Count;
        CollectUncreated(root, _created);
        int end = _created.Count;
        for (int i = first; i < end; i++)
        {
            Create(_created[i]);
        }

        _created.RemoveRange(first, _created.Count - first);
    }

    internal void MarkDestroyed(SceneObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        foreach (SceneObject o in root.SelfAndDescendants())
        {
            o.IsDestroyed = true;
        }

        _destroyQueue.Add(root);
    }

    internal void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0)
        {
            return;
        }

        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            SceneObject root = _destroyQueue[i];
            Leave(root);
            if (root.Parent is null)
            {
                _roots.Remove(root);
            }
            else
            {
                root.DetachFromParentForDestroy();
            }
        }

        _destroyQueue.Clear();
        _stepScripts.RemoveAll(static s => s.IsDestroyed);
        _frameScripts.RemoveAll(static s => s.IsDestroyed);
        _afterFrameScripts.RemoveAll(static s => s.IsDestroyed);
    }

    private void Create(Script script)
    {
        if (script.Created)
        {
            return;
        }

        script.Created = true;
        if ((script.Passes & ScriptPasses.Step) != 0)
        {
            _stepScripts.Add(script);
        }

        if ((script.Passes & ScriptPasses.Frame) != 0)
        {
            _frameScripts.Add(script);
        }

        if ((script.Passes & ScriptPasses.AfterFrame) != 0)
        {
            _afterFrameScripts.Add(script);
        }

        Host!.Invoke(script, static s => s.OnCreated(), "OnCreated");
    }

    private static void CollectUncreated(SceneObject o, List<Script> into)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        foreach (Component c in o.Components)
        {
            if (c is Script { Created: false } s)
            {
                into.Add(s);
            }
        }

        foreach (SceneObject child in o.Children)
        {
            CollectUncreated(child, into);
        }
    }

    private static void Enter(SceneObject root)
    {
        foreach (SceneObject o in root.SelfAndDescendants())
        {
            foreach (Component c in o.Components)
            {
                if (!c.IsInScene)
                {
                    c.EnterScene();
                }
            }
        }
    }

    private static void Leave(SceneObject root)
    {
        foreach (SceneObject o in root.SelfAndDescendants())
        {
            foreach (Component c in o.Components)
            {
                if (c.IsInScene)
                {
                    c.LeaveScene();
                }
            }
        }
    }

    private static T? FindFirstIn<T>(SceneObject o) where T : Component
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return null;
        }

        foreach (Component c in o.Components)
        {
            if (c is T t && t.IsLive)
            {
                return t;
            }
        }

        foreach (SceneObject child in o.Children)
        {
            if (FindFirstIn<T>(child) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindIn(SceneObject o, string name)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return null;
        }

        if (o.Name == name)
        {
            return o;
        }

        foreach (SceneObject child in o.Children)
        {
            if (FindIn(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
