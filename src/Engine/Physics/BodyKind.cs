/*
 * Decides whether BodySync lets the simulation or the transform lead.
 */
namespace Wheelhead.Engine.Physics;

public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}
