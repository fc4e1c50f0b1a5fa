using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Timing;

namespace Wheelhead.Engine.Tests.Support;

/// <summary>Appends every callback it gets to a shared log as "label:callback", with the other object's name for contacts.</summary>
internal class Recorder : Script
{
    private readonly List<string> _log;
    private readonly string _label;

    public Recorder(List<string> log, string label)
    {
        _log = log;
        _label = label;
    }

    /// <summary>Runs after the callback of that name is recorded, so a test can act inside a callback.</summary>
    public Dictionary<string, Action<Recorder>> Actions { get; } = [];

    public override void OnCreated() => Record("created");

    public override void OnFrame() => Record("frame");

    public override void OnAfterFrame() => Record("after");

    public override void OnStep() => Record("step");

    public override void OnTriggerEnter(Collider other) => Record("enter", other.Owner.Name);

    public override void OnTriggerStay(Collider other) => Record("stay", other.Owner.Name);

    public override void OnTriggerExit(Collider other) => Record("exit", other.Owner.Name);

    public override void OnContact(Contact contact) => Record("contact", contact.OtherObject.Name);

    public void Later() => Record("later");

    public IEnumerator<Wait> Sequence(params float[] waits)
    {
        foreach (float w in waits)
        {
            yield return Wait.ForSeconds(w);
            Record("sequence");
        }
    }

    private void Record(string callback, string? other = null)
    {
        _log.Add(other is null ? $"{_label}:{callback}" : $"{_label}:{callback}:{other}");
        if (Actions.TryGetValue(callback, out Action<Recorder>? act))
        {
            act(this);
        }
    }
}
