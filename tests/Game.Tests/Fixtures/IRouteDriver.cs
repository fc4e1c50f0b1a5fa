using Wheelhead.Engine.Input;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>A player of a level's route: decides the input frame by frame and keeps what it pressed, to set against the route's file.</summary>
public interface IRouteDriver : IInputSource
{
    /// <summary>What it pressed, frame by frame from the first it was asked for.</summary>
    IReadOnlyList<InputFrame> Recorded { get; }
}
