using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;

namespace Wheelhead.Game.Bosses;

/// <summary>
/// The arena's flag, out of reach while the first boss is whole: its shapes and pictures are off
/// until the boss has come apart (its drive switched off by the take-apart, or the boss gone), and
/// then come on, so the finish on the same object wins only a beaten boss's arena.
/// </summary>
public class Boss_0_Finish : Script
{
    /// <summary>The boss's drive, which only the take-apart switches off.</summary>
    public Boss_0_Move? Boss;

    private bool shown;

    public override void OnFrame()
    {
        if (shown || Boss is { IsLive: true })
        {
            return;
        }

        shown = true;
        foreach (Collider shape in Owner.GetComponents<Collider>())
        {
            shape.Enabled = true;
        }

        foreach (SpriteRenderer sprite in Owner.GetComponents<SpriteRenderer>())
        {
            sprite.Enabled = true;
        }
    }
}
