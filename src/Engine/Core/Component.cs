namespace Wheelhead.Engine.Core;

/// <summary>
/// A piece of an object: data (sprites, colliders, texts) or behaviour (<see cref="Script"/>).
/// Engine components learn of their object entering and leaving a live scene, and of their
/// effective enabled state changing, through the protected hooks below.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _owner;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => Owner.Transform;

    public GameHost Host => Owner.Scene?.Host ?? throw new InvalidOperationException($"{Quote.Of(Owner.Name)} ({GetType().Name}) is not in a running scene");

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsInScene)
            {
                OnEffectiveEnabledChanged();
            }
        }
    }

    /// <summary>Enabled, on an active object that is in a live scene and not destroyed.</summary>
    public bool IsLive => _enabled && _owner is { IsDestroyed: false, ActiveInHierarchy: true } && IsInScene;

    public bool IsDestroyed => _owner is null || _owner.IsDestroyed;

    internal bool IsInScene { get; private set; }

    /// <summary>
    /// For a script, which of the step, frame and contact callbacks its type overrides, so the host
    /// skips the empty ones; none for any other component. Kept here so that contact delivery
    /// finds the listening scripts among an object's components without a type test on each.
    /// </summary>
    internal ScriptPasses Passes { get; private protected init; }

    /// <summary>False for components of which an object may carry only one.</summary>
    protected internal virtual bool AllowsSeveral => true;

    internal void AttachTo(SceneObject owner) => _owner = owner;

    internal void EnterScene()
    {
        IsInScene = true;
        OnEnterScene();
    }

    internal void LeaveScene()
    {
        OnLeaveScene();
        IsInScene = false;
    }

    internal void NotifyActiveChanged() => OnEffectiveEnabledChanged();

    /// <summary>
    /// Adds what is wrong with the component's setup, decided from its members and its object as
    /// built. The one place that decides it: scene loading and the checker refuse a file for these,
    /// and <see cref="ReportSetupProblems"/> reports the same when a component enters a running scene.
    /// </summary>
    internal virtual void FindSetupProblems(List<SetupProblem> into)
    {
    }

    /// <summary>The line that names this component on its object, followed by a problem.</summary>
    internal string Misuse(string problem) => $"{Quote.Of(Owner.Name)} ({GetType().Name}) {problem}";

    /// <summary>Reports each setup problem as a misuse; true when there was any.</summary>
    protected bool ReportSetupProblems()
    {
        List<SetupProblem> problems = [];
        FindSetupProblems(problems);
        foreach (SetupProblem problem in problems)
        {
            Host.ReportMisuse(this, problem.Text);
        }

        return problems.Count > 0;
    }

    /// <summary>The object has become part of a live scene (load or spawn).</summary>
    protected virtual void OnEnterScene()
    {
    }

    /// <summary>The object is being destroyed or its scene unloaded.</summary>
    protected virtual void OnLeaveScene()
    {
    }

    /// <summary>The enabled flag or the object's active state changed; read <see cref="IsLive"/>.</summary>
    protected virtual void OnEffectiveEnabledChanged()
    {
    }

    public override string ToString() => _owner is null ? GetType().Name : $"{GetType().Name} on {Quote.Of(_owner.Name)}";
}
