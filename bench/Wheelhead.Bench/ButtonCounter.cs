using Wheelhead.Engine.Core;

namespace Wheelhead.Bench;

/// <summary>The handler the benchmark's buttons are bound to.</summary>
internal sealed class ButtonCounter : Script
{
    public int Presses { get; private set; }

    public int Clicks { get; private set; }

    public void Pressed() => Presses++;

    public void Clicked() => Clicks++;
}
