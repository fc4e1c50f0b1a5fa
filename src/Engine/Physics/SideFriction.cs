using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// The friction of a contact on a side: where two shapes meet along a face within about 6 degrees of upright,
/// each shape grips with its <see cref="Collider.SideFriction"/> when it has one, so that a wheel
/// rolled into a wall or a lift's side is not held there, while on tops and gentle slopes it grips
/// as ever. The two are mixed as the library mixes frictions.
/// </summary>
internal static class SideFriction
{
    /// <summary>
    /// The contact normal's upright part (the y of a unit vector, without unit) below which the face is a side: about sin 6 degrees. A wheel on a
    /// step's edge lower than its radius meets a normal tilted further up than that, so it still
    /// grips the edge and climbs it.
    /// </summary>
    public const float SideNormalY = 0.1f;

    /// <summary>Sets the contact's friction for this step; called before the library solves it.</summary>
    public static void Apply(AContact contact, Collider a, Collider b)
    {
        if (a.SideFriction is null && b.SideFriction is null)
        {
            return;
        }

        contact.GetWorldManifold(out AVector2 normal, out _);
        if (!IsSide(normal.Y))
        {
            // The contact may have been on a side last step (a wheel rolling up over a corner).
            contact.ResetFriction();
            return;
        }

        contact.Friction = MathF.Sqrt((a.SideFriction ?? a.Friction) * (b.SideFriction ?? b.Friction));
    }

    public static bool IsSide(float normalY) => MathF.Abs(normalY) < SideNormalY;
}
