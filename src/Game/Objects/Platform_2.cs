using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Game.Objects;

/// <summary>A motorised platform on a slider: each time it comes to rest at a limit its motor turns round.</summary>
public class Platform_2 : Script
{
    private JointMotor mot;
    private bool LimitEnd;
    private SliderJoint? _slider;
    private Body? _body;

    public override void OnCreated()
    {
        _slider = Owner.GetComponent<SliderJoint>();
        _body = Owner.GetComponent<Body>();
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
        if (LimitEnd)
        {
            mot.MotorSpeed = -mot.MotorSpeed;
            _slider.Motor = mot;
            LimitEnd = false;
        }
    }
}
