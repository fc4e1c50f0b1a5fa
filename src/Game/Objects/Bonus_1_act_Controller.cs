using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Timing;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Objects;

/// <summary>
/// The active bonus: for 10 s it rides under the hero's head while the hero's parts sit on layer 13,
/// which meets everything layer 0 meets except enemies and their shots; then it puts them back.
/// </summary>
public class Bonus_1_act_Controller : Script
{
    private const int BonusLayer = 13;
    private const int HeroLayer = 0;
    private const float Duration = 10f;
    private static readonly Vector3 UnderHead = new(0f, -0.4f, 0f);

    private SceneObject? Hero;
    private SceneObject? Spring;
    private SceneObject? Wheel;

    public override void OnCreated()
    {
        Hero = Find(HeroParts.Head);
        Spring = Find(HeroParts.Spring);
        Wheel = Find(HeroParts.Wheel);
        PutHeroOn(BonusLayer);
        StartSequence(DestroyrGO());
    }

    public override void OnStep()
    {
        if (!SceneObject.Alive(Hero))
        {
            return;
        }

        Transform.Position = Hero!.Transform.Position + UnderHead;
        Transform.Rotation = Hero.Transform.Rotation;
    }

    private IEnumerator<Wait> DestroyrGO()
    {
        yield return Wait.ForSeconds(Duration);
        PutHeroOn(HeroLayer);
        Destroy(Owner);
    }

    private void PutHeroOn(int layer)
    {
        PutOn(Hero, layer);
        PutOn(Spring, layer);
        PutOn(Wheel, layer);
    }

    private static void PutOn(SceneObject? part, int layer)
    {
        if (SceneObject.Alive(part))
        {
            part!.Layer = layer;
        }
    }
}
