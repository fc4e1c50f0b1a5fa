using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Timing;

namespace Wheelhead.Game.Objects;

/// <summary>A coin let loose during play: thrown up, then sliding to and fro, turned back by every trigger it meets.</summary>
public class MoneyBonus : Script
{
    private static readonly Vector2 Throw = new(0f, 5f);

    private readonly float ti = 0.5f;
    private float spd = 10f;
    private readonly float maxSpeed = 1.5f;
    private bool StartMove;
    private Body? _body;

    public override void OnCreated()
    {
        _body = Owner.GetComponent<Body>();
        _body?.AddForce(Throw, ForceMode.Impulse);
        StartSequence(EnabelCollider());
    }

    public override void OnContact(Contact contact) => StartMove = true;

    public override void OnTriggerEnter(Collider other) => spd = -spd;

    public override void OnStep()
    {
        if (!StartMove || _body is null)
        {
            return;
        }

        Vector2 v = _body.Velocity;
        if (v.X >= -maxSpeed && v.X <= maxSpeed)
        {
            _body.AddForce(new Vector2(spd, 0f), ForceMode.Force);
        }

        if (v.X >= maxSpeed)
        {
            _body.Velocity = v with { X = maxSpeed };
        }
        else if (v.X <= -maxSpeed)
        {
            _body.Velocity = v with { X = -maxSpeed };
        }
    }

    /// <summary>Keeps the coin's shapes off while it is thrown, so that it cannot land, turn or be collected at once.</summary>
    private IEnumerator<Wait> EnabelCollider()
    {
        yield return Wait.ForSeconds(ti);
        Owner.GetComponent<PolygonCollider>()?.Enabled = true;
        Owner.GetComponent<BoxCollider>()?.Enabled = true;
    }
}
