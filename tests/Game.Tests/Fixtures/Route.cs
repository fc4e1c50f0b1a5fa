using Wheelhead.Engine.Headless;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>A row of the route table: the level, the name of its route file, the driver that plays it from the level's load, and how the run must end.</summary>
public sealed record Route(int Level, string File, Func<HeadlessRunner, IRouteDriver> Driver, RouteEnd End)
{
    public string Scene => $"level_0{Level}";
}
