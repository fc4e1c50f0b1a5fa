using System.Reflection;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Scenes.Building;
using Wheelhead.Engine.Scenes.Linking;
using Wheelhead.Engine.Scenes.Plans;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Members;

/// <summary>
/// Gives built components the members their plans set, once the whole tree exists and the linker
/// can find what they name; then refuses what the components as built would misuse: a collider's
/// shape the physics library cannot build, and each component's setup problems, at the member to blame.
/// </summary>
internal sealed class MemberBinder(BuildBatch batch, Linker linker)
{
    private readonly HashSet<(Component, string)> _unset = [];

    /// <summary>Gives every member its value; with checkSetup, each component's setup problems are faults at their member's line.</summary>
    public void Bind(bool checkSetup)
    {
        foreach ((Component component, ComponentPlan plan) in batch.Pending)
        {
            foreach (Assignment assignment in plan.Assignments)
            {
                if (assignment.Value.TryMake(linker, component.Owner, out object? value))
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
                batch.Fault(component.Owner, SpotOf(plan, member), problem);
            }
        }

        if (checkSetup)
        {
            CheckSetup();
        }
    }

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

                batch.Fault(component.Owner, SpotOf(plan, problem.Member), component.Misuse(problem.Text));
            }
        }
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
            batch.Fault(component.Owner, assignment.Spot, $"{component.GetType().Name}.{assignment.Slot.Name} refused the value: {reason}");
        }
    }

    /// <summary>Where the file sets the member; the component's entry when it does not, or for no member.</summary>
    private static SourceSpot SpotOf(ComponentPlan plan, string? member) =>
        plan.Assignments.FirstOrDefault(a => a.Slot.Name == member)?.Spot ?? plan.Spot;
}
