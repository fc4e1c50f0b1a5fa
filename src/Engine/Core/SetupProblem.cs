namespace Wheelhead.Engine.Core;

/// <summary>
/// Something wrong with how a component is set up on its object, found from its members and its
/// object alone: loading a scene refuses it at the member's line, and a component that enters a
/// running scene so set up reports it as a misuse. Member is the member to blame, null for the whole component.
/// </summary>
public readonly record struct SetupProblem(string? Member, string Text);
