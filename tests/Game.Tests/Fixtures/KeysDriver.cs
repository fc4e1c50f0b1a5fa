using System.Numerics;
using Wheelhead.Engine.Input;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>Input decided afresh every frame by the test, for runs that wait on the level (a ferry, a lift).</summary>
public sealed class KeysDriver(Func<Keys> keys) : IInputSource
{
    public InputFrame Read(long frame) => new(keys(), new Vector2(-1f, -1f), false);
}
