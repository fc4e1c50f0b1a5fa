namespace Wheelhead.Engine.Core;

/// <summary>The per-step and per-frame callbacks a script type overrides; the host calls no others.</summary>
[Flags]
internal enum ScriptPasses
{
    None = 0,
    Step = 1,
    Frame = 2,
    AfterFrame = 4,
}
