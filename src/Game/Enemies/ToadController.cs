/*
 * A sequence begun at creation holds back both the box and StartMove while the toad hops; after
 * that OnStep pushes the walk and caps its speed. A touch by the hero sets the shared flag
 * AtackBonus and marks the toad dead, from which point OnFrame shrinks it and finally destroys it.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Timing;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Enemies;

/// <summary>The harmless toad: it hops up, walks right once solid, and gives the hero the shot when touched, shrinking away.</summary>
public class ToadController : Script
{
    private static readonly Vector2 Hop = new(0f, 5f);
    private const float ShrinkStep = 0.07f;
    private const float ShrinkEnd = 0.1f;
    private const float PickUpVolume = 0.1f;

    internal bool dead;
    /// <summary>
    /// Overwrites the y scale from the first shrinking frame on, so the toad is expected to stand
    /// at a y scale of 1.
    /// </summary>
    private float scaleY = 1f;
    private readonly float ti = 0.5f;
    private readonly float spd = 10f;
    private readonly float maxSpeed = 1.5f;
    internal bool StartMove;
    private bool flagSound = true;
    private Body? _body;

    public override void OnCreated()
    {
        _body = Owner.GetComponent<Body>();
        _body?.AddForce(Hop, ForceMode.Impulse);
        StartSequence(EnabelCollider());
    }

    public override void OnStep()
    {
        if (!StartMove || _body is null)
        {
            return;
        }

        WalkerMotion.Drive(_body, spd, maxSpeed);
        WalkerMotion.CapX(_body, maxSpeed);
    }

    public override void OnContact(Contact contact)
    {
        if (!HeroParts.IsHeroContact(contact.OtherObject))
        {
            return;
        }

        BaseStatic.AtackBonus = true;
        dead = true;
        // The flag drops only when Play reports success; with the sound switched off, a later
        // contact tries again.
        if (flagSound && EnemySound.Play(Owner, Host, PickUpVolume))
        {
            flagSound = false;
        }
    }

    public override void OnFrame()
    {
        if (!dead)
        {
            return;
        }

        // Counted in frames, not seconds: twelve steps leave 0.16, and the thirteenth gives 0.09,
        // which is under 0.1 and ends the toad.
        scaleY -= ShrinkStep;
        Transform.LocalScale = Transform.LocalScale with { Y = scaleY };
        if (scaleY <= ShrinkEnd)
        {
            Destroy(Owner);
        }
    }

    /// <summary>Keeps the toad's box off while it hops, so that it can neither be touched nor walk at once.</summary>
    private IEnumerator<Wait> EnabelCollider()
    {
        yield return Wait.ForSeconds(ti);
        Owner.GetComponent<BoxCollider>()?.Enabled = true;
        StartMove = true;
    }
}
