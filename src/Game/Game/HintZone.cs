using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Game;

/// <summary>
/// A zone before something a newcomer would miss (a shell to ride, the toad's gift, a lift that waits for its rider):
/// the first time in the game's life the hero enters a zone of its kind, the HUD's tip line shows its line. A restart,
/// a continue or another level with the same kind of thing shows nothing again.
/// </summary>
public class HintZone : Script
{
    private static readonly HashSet<string> Shown = [];

    /// <summary>The kind of thing the zone teaches; zones with the same id teach once between them.</summary>
    public string Id = "";

    public string Keys = "";

    /// <summary>The line under on-screen controls; empty when the keys' wording serves both.</summary>
    public string Touch = "";

    static HintZone() => ScriptStatics.Register(Shown.Clear);

    public override void OnTriggerEnter(Collider other)
    {
        if (!HeroParts.IsHeroContact(other.Owner) || Owner.Scene?.FindFirst<TipLine>() is not { } tip || !Shown.Add(Id))
        {
            return;
        }

        tip.Show(Host.TouchControls && Touch.Length > 0 ? Touch : Keys);
    }
}
