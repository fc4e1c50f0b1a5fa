namespace Wheelhead.Engine.Core;

/// <summary>The per-step, per-frame and contact callbacks a script type overrides; the host calls no others.</summary>
[Flags]
internal enum ScriptPasses
{
    None = 0,
    Step = 1,
    Frame = 2,
    AfterFrame = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
    Contact = 64,
}
