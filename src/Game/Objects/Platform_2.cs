using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Objects;

/// <summary>
/// A motorised platform on a slider (a ferry, a piston): each time it comes to rest at a limit it holds
/// that stop for a rider (<see cref="RiderStop"/>), then its motor turns round.
/// </summary>
public class Platform_2 : Script
{
    /// <summary>The longest a stop is held for a rider to board, in seconds.</summary>
    public float Wait = 3f;

    private JointMotor mot;
    private bool LimitEnd;
    private SliderJoint? _slider;
    private Body? _body;
    private Collider? _deck;
    private SceneObject? _wheel;
    private readonly RiderStop _stop = new();

    public override void OnCreated()
    {
        _slider = Owner.GetComponent<SliderJoint>();
        _body = Owner.GetComponent<Body>();
        _deck = Owner.GetComponent<Collider>();
        if (_slider is null)
        {
            return;
        }

        mot = _slider.Motor;
        _slider.Motor = mot;
    }

    public override void OnStep()
    {
        if (_slider is null || _body is null)
        {
            return;
        }

        JointLimitState state = _slider.LimitState;
        bool atLimit = state is JointLimitState.LowerLimit or JointLimitState.UpperLimit;

        // Only an axis of exactly 0 degrees is judged by the horizontal speed; any other by the vertical.
        float speed = _slider.Angle == 0f ? _body.Velocity.X : _body.Velocity.Y;
        LimitEnd = atLimit && speed == 0f;

        // Resting at a limit with the motor still pushing into it: this stop is being held; once the motor has
        // turned round it is leaving.
        bool pushesIn = state == JointLimitState.LowerLimit ? mot.MotorSpeed < 0f : mot.MotorSpeed > 0f;
        if (!LimitEnd || !pushesIn)
        {
            return;
        }

        bool aboard = RiderStop.IsAboard(_deck, _wheel ??= Find(HeroParts.Wheel));
        if (!_stop.Waiting)
        {
            _stop.Arrive(aboard);
        }

        if (_stop.Hold(Time.FixedDeltaTime, aboard, Wait))
        {
            mot.MotorSpeed = -mot.MotorSpeed;
            _slider.Motor = mot;
            LimitEnd = false;
        }
    }
}
