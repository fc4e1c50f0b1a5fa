namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// How a route's run must end: won with no death, or won after one death between two x of the wheel (the
/// level's hard part) and a continue that stood the hero on a checkpoint.
/// </summary>
public sealed record RouteEnd(int Deaths, float DiesFrom, float DiesTo, string? Checkpoint)
{
    public static RouteEnd Won { get; } = new(0, 0f, 0f, null);

    public static RouteEnd DiedContinuedAndWon(float diesFrom, float diesTo, string checkpoint) => new(1, diesFrom, diesTo, checkpoint);
}
