using Wheelhead.Engine.Core;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Tests.Game;

/// <summary>Starts every game-flow test from the process's start state of the shared statics.</summary>
public abstract class FlowTest
{
    protected FlowTest()
    {
        ScriptStatics.ResetAll();
    }
}
