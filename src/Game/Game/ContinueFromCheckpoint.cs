using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Timing;
using Wheelhead.Game.Hero;
using Wheelhead.Game.Objects;

namespace Wheelhead.Game.Game;

/// <summary>
/// What both continues after a loss share: once a continue is granted, take the hero's bodies out of
/// physics, carry them 0.1 units a frame to the chosen checkpoint, then, once every part is there, stand the hero up and hand it back,
/// safe from enemies from the grant until a moment after (an enemy that followed it to the checkpoint must not kill it at once).
/// Positions are local ones: the checkpoints share the hero's parent.
/// </summary>
public abstract class ContinueFromCheckpoint : Script
{
    private const float CarryStep = 0.1f;

    // The active bonus's layer: it meets all that the hero's own layer meets but enemies and their shots.
    private const int SafeLayer = 13;
    private const int HeroLayer = 0;
    private static readonly Vector3 WheelOffset = new(0f, -0.629f, 0f);
    private static readonly Vector3 TrigerOffset = new(-0.082f, -0.629f, 0f);

    public List<SceneObject> Points { get; } = [];

    /// <summary>Seconds the handed-back hero passes through enemies and their shots.</summary>
    public float SafeFor = 2f;

    private SceneObject? Hero_Head;
    private SceneObject? Hero_wheel;
    private SceneObject? Hero_triger;
    protected Vector3 Target;
    protected Vector3 Begin;

    public override void OnCreated()
    {
        Hero_Head = Find(HeroParts.Head);
        Hero_wheel = Find(HeroParts.Wheel);
        Hero_triger = Find(HeroParts.Triger);
        if (Hero_Head is not null)
        {
            Target = Hero_Head.Transform.LocalPosition;
        }
    }

    // A missing hero part ends the frame's work at the step that needs it.
    public override void OnFrame()
    {
        if (BaseStatic.StartContinue && !Grant())
        {
            return;
        }

        if (BaseStatic.HeroContin)
        {
            Carry();
        }
    }

    /// <summary>Picks the checkpoint into <see cref="Target"/> from the listed <see cref="Points"/>.</summary>
    protected abstract void ChooseCheckpoint();

    private bool Grant()
    {
        if (!SceneObject.Alive(Hero_Head))
        {
            return false;
        }

        Begin = Hero_Head!.Transform.LocalPosition;
        ChooseCheckpoint();
        BaseStatic.HeroContin = true;
        if (!SetSimulated(false))
        {
            return false;
        }

        // The safe layer is taken while the bodies are out of physics, so that the change refilters them where they lie.
        PutHeroOn(SafeLayer);
        BaseStatic.StartContinue = false;
        return true;
    }

    private void Carry()
    {
        if (!SceneObject.Alive(Hero_Head) || !SceneObject.Alive(Hero_wheel) || !SceneObject.Alive(Hero_triger))
        {
            return;
        }

        Transform head = Hero_Head!.Transform;
        head.LocalPosition = VectorMath.MoveTowards(head.LocalPosition, Target, CarryStep);
        Transform wheel = Hero_wheel!.Transform;
        wheel.LocalPosition = VectorMath.MoveTowards(wheel.LocalPosition, Target + WheelOffset, CarryStep);
        Transform triger = Hero_triger!.Transform;
        triger.LocalPosition = VectorMath.MoveTowards(triger.LocalPosition, Target + TrigerOffset, CarryStep);

        // Every part must be there: a wheel that rolled away from the head at the death is not handed back apart from it.
        if (!VectorMath.NearlyEqual(head.LocalPosition, Target) || !VectorMath.NearlyEqual(wheel.LocalPosition, Target + WheelOffset)
            || !VectorMath.NearlyEqual(triger.LocalPosition, Target + TrigerOffset))
        {
            return;
        }

        head.Rotation = Quaternion.Identity;
        if (Hero_Head.GetComponent<Body>() is not { } body)
        {
            return;
        }

        body.Constraints = BodyConstraints.FreezeRotation;
        if (!SetSimulated(true) || Hero_Head.GetComponent<WheelJoint>() is not { } joint)
        {
            return;
        }

        joint.Enabled = true;
        BaseStatic.HeroContin = false;
        StartSequence(SafeMoment());
    }

    private IEnumerator<Wait> SafeMoment()
    {
        yield return Wait.ForSeconds(SafeFor);

        // An active bonus keeps the hero on its layer until it ends itself.
        if (Owner.Scene?.FindFirst<Bonus_1_act_Controller>() is null)
        {
            PutHeroOn(HeroLayer);
        }
    }

    private void PutHeroOn(int layer)
    {
        foreach (SceneObject? part in new[] { Hero_Head, Hero_wheel, Find(HeroParts.Spring) })
        {
            if (SceneObject.Alive(part))
            {
                part!.Layer = layer;
            }
        }
    }

    private bool SetSimulated(bool on)
    {
        Body? head = Hero_Head?.GetComponent<Body>();
        Body? wheel = Hero_wheel?.GetComponent<Body>();
        Body? triger = Hero_triger?.GetComponent<Body>();
        if (head is null || wheel is null || triger is null)
        {
            return false;
        }

        head.Simulated = on;
        wheel.Simulated = on;
        triger.Simulated = on;
        return true;
    }
}
