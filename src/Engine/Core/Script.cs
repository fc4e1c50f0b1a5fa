using System.Collections.Concurrent;
using System.Reflection;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Timing;

namespace Wheelhead.Engine.Core;

/// <summary>
/// The base of behaviour scripts. The host calls their callbacks on scripts that are enabled on active
/// objects; where each comes in a frame is written once, on <see cref="GameHost.RunFrame"/>.
/// </summary>
public abstract class Script : Component
{
    private static readonly ConcurrentDictionary<Type, ScriptPasses> PassesByType = new();

    protected Script() => Passes = PassesByType.GetOrAdd(GetType(), static type => PassesOf(type));

    internal bool Created { get; set; }

    public GameTime Time => Host.Time;

    public SceneObject? Find(string name) => Owner.Scene?.Find(name);

    /// <summary>Once, when the object comes into being (or is first activated), before any other callback.</summary>
    public virtual void OnCreated()
    {
    }

    public virtual void OnFrame()
    {
    }

    public virtual void OnAfterFrame()
    {
    }

    public virtual void OnStep()
    {
    }

    public virtual void OnTriggerEnter(Collider other)
    {
    }

    public virtual void OnTriggerStay(Collider other)
    {
    }

    public virtual void OnTriggerExit(Collider other)
    {
    }

    public virtual void OnContact(Contact contact)
    {
    }

    /// <summary>Calls the public or private parameterless method of this script named methodName after delay seconds of game time.</summary>
    public void CallLater(string methodName, float delay) => Host.Scheduler.CallLater(this, methodName, delay);

    /// <summary>Runs a timed sequence: each yielded <see cref="Wait"/> pauses it; it ends with its object.</summary>
    public void StartSequence(IEnumerator<Wait> sequence) => Host.Scheduler.StartSequence(this, sequence);

    public void Destroy(SceneObject target, float delay = 0f) => Host.Destroy(target, delay);

    private static ScriptPasses PassesOf(Type type)
    {
        ScriptPasses passes = ScriptPasses.None;
        if (Overrides(type, nameof(OnStep)))
        {
            passes |= ScriptPasses.Step;
        }

        if (Overrides(type, nameof(OnFrame)))
        {
            passes |= ScriptPasses.Frame;
        }

        if (Overrides(type, nameof(OnAfterFrame)))
        {
            passes |= ScriptPasses.AfterFrame;
        }

        if (Overrides(type, nameof(OnTriggerEnter), typeof(Collider)))
        {
            passes |= ScriptPasses.TriggerEnter;
        }

        if (Overrides(type, nameof(OnTriggerStay), typeof(Collider)))
        {
            passes |= ScriptPasses.TriggerStay;
        }

        if (Overrides(type, nameof(OnTriggerExit), typeof(Collider)))
        {
            passes |= ScriptPasses.TriggerExit;
        }

        if (Overrides(type, nameof(OnContact), typeof(Contact)))
        {
            passes |= ScriptPasses.Contact;
        }

        return passes;
    }

    private static bool Overrides(Type type, string callback, params Type[] parameters) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.Public, parameters)!.DeclaringType != typeof(Script);
}
