using Wheelhead.Game.Ghost;

namespace Wheelhead.Game.Game;

/// <summary>A level's best win: its time, and the hero's poses on the way for its ghost.</summary>
public readonly record struct BestRun(double Seconds, GhostTrack? Ghost);
