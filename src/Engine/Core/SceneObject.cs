namespace Wheelhead.Engine.Core;

/// <summary>
/// A named, tagged, layered node of a scene with a transform, components and ordered children.
/// Objects are built detached, then enter a scene as a whole tree (load or spawn).
/// </summary>
public sealed class SceneObject
{
    public const int MaxLayer = 30;
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = [];
    private readonly List<SceneObject> _children = [];
    private int _layer;
    private bool _activeSelf = true;

    // Kept up to date on activation and reparenting: every live check of every callback reads it.
    private bool _activeInHierarchy = true;

    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>The physics layer 0-30; changing it at run time refilters the object's colliders.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > MaxLayer)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"{Quote.Of(Name)}: layer {value} is outside 0-{MaxLayer}");
            }

            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public Scene? Scene { get; internal set; }

    /// <summary>True from the moment the object is destroyed; it gets no further callbacks.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Raised when the layer changes, for the colliders of this object.</summary>
    internal event Action<SceneObject>? LayerChanged;

    /// <summary>Raised when a script moves, turns, rescales or reparents this object or one of its parents, for the colliders of this object.</summary>
    internal event Action<SceneObject>? PlaceChanged;

    /// <summary>A live object: not null and not destroyed.</summary>
    public static bool Alive(SceneObject? o) => o is { IsDestroyed: false };

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        RefreshActiveInHierarchy();
        if (wasActive != ActiveInHierarchy && Scene is not null)
        {
            NotifyActiveChanged();
        }
    }

    /// <summary>Makes this object a child of parent (appended last), or a root when parent is null.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent)
        {
            return;
        }

        for (SceneObject? p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"{Quote.Of(Name)} cannot become a child of its own descendant {Quote.Of(parent!.Name)}");
            }
        }

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Transform.ParentChanged();
        RefreshActiveInHierarchy();
        Scene?.PointerTargets.MarkStale();
    }

    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (!component.AllowsSeveral && HasComponentOfType(component.GetType()))
        {
            throw new InvalidOperationException($"{Quote.Of(Name)} already has a {component.GetType().Name}; an object carries only one");
        }

        component.AttachTo(this);
        _components.Add(component);
        if (Scene is not null)
        {
            Scene.RegisterComponent(component);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Every component of type T on this object alone, in the order they were added.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>The same as <see cref="GetComponents{T}()"/>, appended to a list the caller owns.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The first component of type T on this object or its active descendants, depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        if (!ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (SceneObject child in _children)
        {
            if (child.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Components of type T on this object and its active descendants, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var results = new List<T>();
        CollectComponents(results);
        return results;
    }

    /// <summary>The same walk as <see cref="GetComponentsInChildren{T}()"/>, into a list the caller owns.</summary>
    public void CollectComponents<T>(List<T> results) where T : class
    {
        if (!ActiveInHierarchy)
        {
            return;
        }

        foreach (Component c in _components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }

        foreach (SceneObject child in _children)
        {
            child.CollectComponents(results);
        }
    }

    /// <summary>This object and its active descendants, depth first with parents before children; empty when this object is inactive.</summary>
    public List<SceneObject> GetActiveHierarchy()
    {
        var results = new List<SceneObject>();
        CollectActiveHierarchy(results);
        return results;
    }

    /// <summary>The same walk as <see cref="GetActiveHierarchy"/>, into a list the caller owns.</summary>
    public void CollectActiveHierarchy(List<SceneObject> results)
    {
        if (!ActiveInHierarchy)
        {
            return;
        }

        AddActive(results);
    }

    /// <summary>Depth-first walk of this object and all its descendants, active or not.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (SceneObject child in _children)
        {
            foreach (SceneObject o in child.SelfAndDescendants())
            {
                yield return o;
            }
        }
    }

    internal void NotifyActiveChanged()
    {
        foreach (Component c in _components)
        {
            c.NotifyActiveChanged();
        }

        foreach (SceneObject child in _children)
        {
            if (child._activeSelf)
            {
                child.NotifyActiveChanged();
            }
        }

        if (ActiveInHierarchy)
        {
            Scene?.RunPendingCreations(this);
        }
    }

    internal void RaisePlaceChanged() => PlaceChanged?.Invoke(this);

    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Transform.ParentChanged();
        RefreshActiveInHierarchy();
    }

    private void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && (Parent is null || Parent._activeInHierarchy);
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        foreach (SceneObject child in _children)
        {
            child.RefreshActiveInHierarchy();
        }
    }

    private void AddActive(List<SceneObject> results)
    {
        results.Add(this);
        foreach (SceneObject child in _children)
        {
            if (child._activeSelf)
            {
                child.AddActive(results);
            }
        }
    }

    private bool HasComponentOfType(Type type)
    {
        foreach (Component c in _components)
        {
            if (c.GetType() == type)
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => Name;
}
