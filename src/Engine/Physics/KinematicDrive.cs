namespace Wheelhead.Engine.Physics;

/// <summary>
/// How a kinematic body follows the transform a script moves: the pose seen before the last
/// step pass, whether the body is moving and from which kind of callback, and the pose to end
/// the coming step on.
/// </summary>
internal sealed class KinematicDrive
{
    public BodyPose BeforeStepPass { get; set; }
    public bool Moving { get; set; }
    public bool MovedByFrames { get; set; }
    public long CheckedInFrame { get; set; }

    /// <summary>The game time of the last check, in seconds.</summary>
    public double CheckedAt { get; set; }
    public bool SnapAfterStep { get; set; }
    public BodyPose Target { get; set; }
}
