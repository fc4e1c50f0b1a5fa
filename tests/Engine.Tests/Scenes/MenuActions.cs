using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Tests.Scenes;

/// <summary>A test script whose public method a button binds to.</summary>
public sealed class MenuActions : Script
{
    public int Clicks { get; private set; }

    public void StartGame() => Clicks++;
}
