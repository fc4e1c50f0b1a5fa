using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Members;
using Wheelhead.Engine.Timing;

namespace Wheelhead.Game.Menu;

/// <summary>Livens up the menu: drops a copy of a random template at a random spawn point every 1 to 3 seconds while the menu lasts.</summary>
public class MenuController : Script
{
    private const float MinPause = 1f;
    private const float MaxPause = 3f;

    [NotEmpty]
    public Transform[] SpawnPoints = [];

    [NotEmpty]
    public Template[] Objs = [];

    public override void OnCreated() => StartSequence(SpawnCycle());

    private IEnumerator<Wait> SpawnCycle()
    {
        if (Objs.Length == 0 || SpawnPoints.Length == 0)
        {
            yield break;
        }

        Template template = Objs[Host.Random.Range(0, Objs.Length)];
        Transform point = SpawnPoints[Host.Random.Range(0, SpawnPoints.Length)];
        Host.Spawn(template, point.Position, Quaternion.Identity);
        yield return Wait.ForSeconds(Host.Random.Range(MinPause, MaxPause));
        StartSequence(SpawnCycle());
    }
}
