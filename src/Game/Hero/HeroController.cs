using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Hero;

/// <summary>The player's hands on the hero: drives the wheel motor, turns the head, jumps and shoots.</summary>
public class HeroController : Script
{
    private const float MaxTorque = 10000f;
    private const float FallSpeedCap = -7f;
    private const float AirStopSpeed = 0.1f;
    private const float ShotOffset = 0.7f;
    private const float ShotCooldown = 0.5f;
    private const float JumpVolume = 3f;
    private const float ShotVolume = 0.3f;

    /// <summary>How long a jump asked for in the air waits for a landing, in seconds.</summary>
    private const float JumpBuffer = 0.1f;

    public Template? Bullet;
    public bool kbControl;

    private bool moveLeft;
    private bool moveRight;
    private SceneObject? Hero;
    private SceneObject? Koleco;
    private JointMotor jmotor;
    private readonly float speed = 1100f;
    private readonly float forceJump = 900f;
    private readonly float moveJump = 2f;
    private readonly float speedJump = 1.5f;
    private WheelJoint? HeroMotor;
    private Body? HeroBody;
    private Body? KolecoBody;
    /// <summary>
    /// Keeps its last value when the head's x scale is 0, so such a shot starts where the previous
    /// one did.
    /// </summary>
    private Vector3 PosBullet;

    // What the arrow keys last asked of the motor (-1 left, 1 right, 0 stop), the arrows whose press
    // was seen and which are still held, and whether the scene's first frame has been read: a key
    // held as the scene starts counts as pressed.
    private int steering;
    private bool leftHeld;
    private bool rightHeld;
    private bool keysRead;
    private double jumpAskedAt = double.NegativeInfinity;

    // The wheel's and head's shapes, cached with the bodies at creation; steering itself does not use them.
    internal CircleCollider? KolecoCollider;
    internal Collider? HeroCollider;

    public override void OnCreated()
    {
        // In touch mode (the desktop's --touch) the on-screen buttons steer, even in a scene made for the keyboard.
        if (Host.TouchControls)
        {
            kbControl = false;
        }

        // A shot fired just before the last scene ended lost its delayed re-arm with that scene, and a
        // hero that ended it in the air left the jump cleared: the new hero starts ready for both.
        BaseStatic.HeroAtack = true;
        BaseStatic.JumpEnable = true;

        Hero = Find(HeroParts.Head);
        Koleco = Find(HeroParts.Wheel);
        HeroBody = Hero?.GetComponent<Body>();
        KolecoBody = Koleco?.GetComponent<Body>();
        KolecoCollider = Koleco?.GetComponent<CircleCollider>();
        HeroCollider = Hero?.GetComponent<Collider>();
        HeroMotor = Hero?.GetComponent<WheelJoint>();
        if (HeroMotor is null)
        {
            return;
        }

        HeroMotor.UseMotor = true;
        jmotor = new JointMotor(0f, MaxTorque);
        HeroMotor.Motor = jmotor;
    }

    public override void OnFrame()
    {
        if (BaseStatic.DeadHero || HeroBody is null)
        {
            return;
        }

        Vector2 v = HeroBody.Velocity;
        if (v.Y < FallSpeedCap)
        {
            HeroBody.Velocity = new Vector2(v.X, FallSpeedCap);
        }

        if (kbControl)
        {
            ReadKeys(Host.Input);
        }
        else if (moveLeft)
        {
            SteerLeft();
        }
        else if (moveRight)
        {
            SteerRight();
        }
        else
        {
            Stop();
        }

        // A jump kept from the air fires on landing.
        if (BaseStatic.JumpEnable && WithinBuffer(Host.Time.Now - jumpAskedAt))
        {
            Jump(buffered: true);
        }
    }

    public void ClickBtnLeftDown() => moveLeft = true;

    public void ClickBtnLeftUp() => moveLeft = false;

    public void ClickBtnRightDown() => moveRight = true;

    public void ClickBtnRightUp() => moveRight = false;

    public void ClickBtnJump()
    {
        if (!BaseStatic.DeadHero)
        {
            AskJump();
        }
    }

    public void ClickAtack()
    {
        if (!BaseStatic.HeroAtack || Hero is null)
        {
            return;
        }

        Vector3 head = Hero.Transform.Position;
        float facing = Hero.Transform.LocalScale.X;
        // The shot starts beside the head on the side it faces: with the head at x = 4 facing
        // left, at 3.3.
        if (facing < 0f)
        {
            PosBullet = head with { X = head.X - ShotOffset };
        }
        else if (facing > 0f)
        {
            PosBullet = head with { X = head.X + ShotOffset };
        }

        // The cooldown begins before the template is checked, so a press without a Bullet uses it
        // up as well.
        BaseStatic.HeroAtack = false;
        CallLater(nameof(AtackEnable), ShotCooldown);
        if (Bullet is null)
        {
            return;
        }

        Host.Spawn(Bullet, PosBullet, Quaternion.Identity);
        if (BaseStatic.isPlayingSound() && Owner.GetComponent<AudioSource>()?.Clip is { } clip && Host.MainCamera is { } camera)
        {
            Host.Audio.PlayOneShot(clip, camera.Transform.Position, ShotVolume);
        }
    }

    public void AtackEnable() => BaseStatic.HeroAtack = true;

    /// <summary>
    /// The arrows steer towards the later press still held: a release hands the motor to the other
    /// arrow when it is held, else stops it, so a reversal made within one frame ends with the new
    /// press, whichever key is read first. A key tapped between two frames steers, then counts as
    /// released. The turn and the air push come with a change of direction only.
    /// </summary>
    private void ReadKeys(InputState input)
    {
        bool start = !keysRead;
        keysRead = true;
        bool leftDown = input.WentDown(Keys.Left) || (start && input.IsHeld(Keys.Left));
        bool rightDown = input.WentDown(Keys.Right) || (start && input.IsHeld(Keys.Right));
        if (leftDown && !input.IsHeld(Keys.Left))
        {
            Steer(-1);
        }

        if (rightDown && !input.IsHeld(Keys.Right))
        {
            Steer(1);
        }

        leftHeld = (leftHeld || leftDown) && input.IsHeld(Keys.Left);
        rightHeld = (rightHeld || rightDown) && input.IsHeld(Keys.Right);
        int wanted = (leftHeld, rightHeld) switch
        {
            (true, true) when leftDown != rightDown => leftDown ? -1 : 1,
            (true, true) => rightDown || steering == 0 ? 1 : steering,
            (true, false) => -1,
            (false, true) => 1,
            _ => 0,
        };
        if (wanted != steering)
        {
            Steer(wanted);
        }

        if (input.WentDown(Keys.Up) || (start && input.IsHeld(Keys.Up)))
        {
            AskJump();
        }
    }

    private void Steer(int direction)
    {
        steering = direction;
        if (direction < 0)
        {
            SteerLeft();
        }
        else if (direction > 0)
        {
            SteerRight();
        }
        else
        {
            Stop();
        }
    }

    /// <summary>Jumps now when the hero may, else keeps the request for a landing within the buffer's time.</summary>
    private void AskJump()
    {
        if (BaseStatic.JumpEnable)
        {
            Jump();
        }
        else
        {
            jumpAskedAt = Host.Time.Now;
        }
    }

    private void SteerLeft()
    {
        Face(-1f);
        // Positive motor speed drives left and negative drives right.
        Drive(speed);
        // While JumpEnable is set the motor alone moves the hero; once a jump has cleared it, the
        // head's body is pushed directly.
        if (BaseStatic.JumpEnable || HeroBody is null)
        {
            return;
        }

        Vector2 v = HeroBody.Velocity;
        // Pushes only while leftward speed is below 1.5: at -1.6 nothing is added, while at 1 the
        // drift is zeroed first so the impulse need not overcome it.
        if (v.X > -speedJump)
        {
            if (v.X > AirStopSpeed)
            {
                HeroBody.Velocity = new Vector2(0f, v.Y);
            }

            HeroBody.AddForce(new Vector2(-moveJump, 0f), ForceMode.Impulse);
        }
    }

    private void SteerRight()
    {
        Face(1f);
        Drive(-speed);
        if (BaseStatic.JumpEnable || HeroBody is null)
        {
            return;
        }

        Vector2 v = HeroBody.Velocity;
        // Mirror of SteerLeft: the push stops at 1.5 to the right, and leftward drift beyond 0.1
        // is cancelled first.
        if (v.X < speedJump)
        {
            if (v.X < -AirStopSpeed)
            {
                HeroBody.Velocity = new Vector2(0f, v.Y);
            }

            HeroBody.AddForce(new Vector2(moveJump, 0f), ForceMode.Impulse);
        }
    }

    private void Stop()
    {
        if (HeroMotor is null)
        {
            return;
        }

        // The motor stays on with a target speed of 0, so it brakes the wheel instead of letting
        // it roll freely.
        HeroMotor.UseMotor = true;
        jmotor.MotorSpeed = 0f;
        HeroMotor.Motor = jmotor;
    }

    /// <summary>Turns the head to face the sign given (negative is left), keeping the size of its scale.</summary>
    private void Face(float sign)
    {
        if (Hero is null)
        {
            return;
        }

        Vector3 scale = Hero.Transform.LocalScale;
        // The product is negative only when the head faces the other way: scale 0.8 with sign -1
        // becomes -0.8, and a scale of 0 is left alone.
        if (scale.X * sign < 0f)
        {
            Hero.Transform.LocalScale = scale with { X = -scale.X };
        }
    }

    private void Drive(float motorSpeed)
    {
        if (HeroMotor is null)
        {
            return;
        }

        HeroMotor.UseMotor = true;
        jmotor = new JointMotor(motorSpeed, MaxTorque);
        HeroMotor.Motor = jmotor;
    }

    /// <summary>Whether a time in seconds lies within the jump's buffer; the tolerance keeps the sixth 1/60 s frame inside it despite the clock's rounding.</summary>
    private static bool WithinBuffer(double seconds) => seconds <= JumpBuffer + 1e-6;

    private static void StopFall(Body? body)
    {
        if (body is not null && body.Velocity.Y < 0f)
        {
            body.Velocity = body.Velocity with { Y = 0f };
        }
    }

    private void Jump(bool buffered = false)
    {
        if (HeroBody is null)
        {
            return;
        }

        // A jump kept from the air, or pressed within the buffer's time after a landing, starts from a
        // standstill, the fall stopped as the landing stops it: the sensor touches ground a little
        // before the wheel does and the head sinks into its spring for a few frames after, and a push
        // taken then, against that fall, would be a hop, not a jump.
        double sinceLanding = Host.Time.Now - BaseStatic.LandedAt;
        if (buffered || (sinceLanding >= 0d && WithinBuffer(sinceLanding)))
        {
            StopFall(HeroBody);
            StopFall(KolecoBody);
        }

        HeroBody.AddForce(new Vector2(0f, forceJump), ForceMode.Force);
        BaseStatic.JumpEnable = false;
        jumpAskedAt = double.NegativeInfinity;
        if (BaseStatic.isPlayingSound() && Koleco?.GetComponent<AudioSource>()?.Clip is { } clip)
        {
            Host.Audio.PlayOneShot(clip, Koleco.Transform.Position, JumpVolume);
        }
    }
}
