using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// A rigid body for its object. It owns the object's pose while simulated: the world writes the
/// pose back after each step, and a script that moves the object moves the body (a kinematic body
/// is given the velocity that reaches the new place in one step, so what rests on it rides along).
/// </summary>
public sealed class Body : Component
{
    private BodyKind _kind = BodyKind.Dynamic;
    private float _mass = 1f;
    private BodyConstraints _constraints;
    private bool _simulated = true;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private PhysicsWorld? _world;

    // The centre of mass in the body's frame as the last mass update left it.
    private AVector2 _localCentre;

    /// <summary>Dynamic (moved by forces and contacts), kinematic (moved by scripts) or static.</summary>
    public BodyKind Kind
    {
        get => _kind;
        set
        {
            _kind = value;
            if (Native is not null)
            {
                // A turning kinematic body let go goes on as the rigid motion it was: the library
                // moves its centre's velocity with the centre of mass, as it should here.
                Native.BodyType = ToAether(value);
                _localCentre = Native.LocalCenter;
                ApplyMass();
                BodySync.Restart(this, Host.Time);
            }
        }
    }

    /// <summary>The body's mass in kg, spread over its shapes by area; at least 0.0001.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = Math.Max(0.0001f, value);
            ApplyMass();
        }
    }

    /// <summary>A factor on the scene's gravity for this body, without unit (0 floats, 1 falls as everything does).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>How fast the library slows the body's motion, per second (1/s); 0 leaves it undamped.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            Native?.LinearDamping = value;
        }
    }

    /// <summary>How fast the library slows the body's turning, per second (1/s).</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            Native?.AngularDamping = value;
        }
    }

    /// <summary>The axes held still: a frozen rotation is the library's fixed rotation, a frozen position axis has its velocity set to 0 before each step.</summary>
    public BodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Native?.FixedRotation = (value & BodyConstraints.FreezeRotation) != 0;
        }
    }

    /// <summary>Out of the simulation the body neither moves by itself nor collides.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            UpdateEnabled();
        }
    }

    /// <summary>The velocity of the centre of mass in metres per second.</summary>
    public Vector2 Velocity
    {
        get => Native is null ? _velocity : Native.LinearVelocity.ToNumerics();
        set
        {
            _velocity = value;
            Drive.Moving = false;
            Native?.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Native is null ? _angularVelocity : Native.AngularVelocity * AetherConvert.RadToDeg;
        set
        {
            _angularVelocity = value;
            Native?.AngularVelocity = value * AetherConvert.DegToRad;
        }
    }

    /// <summary>The body's origin in the world, in metres.</summary>
    public Vector2 Position => Native is null ? Transform.Position.Xy() : Native.Position.ToNumerics();

    internal ABody? Native { get; private set; }

    /// <summary>The transform's version, its parents' versions and its world pose when the body and the transform last agreed.</summary>
    internal int SyncedVersion { get; set; }

    internal long SyncedAncestorVersions { get; set; }

    internal BodyPose SyncedPose { get; set; }

    /// <summary>The world scale the joints' anchors on this body are placed for.</summary>
    internal Vector2 SyncedScale { get; set; }

    internal KinematicDrive Drive { get; } = new();

    /// <summary>When the library's body was made, counted in the scene: the order of the scene's bodies.</summary>
    internal long Order { get; set; }

    /// <summary>What physics last wrote to the transform, so that a body at rest is not written again.</summary>
    internal WrittenPose Written;

    /// <summary>Bodies cannot be stacked: one object, one body.</summary>
    protected internal override bool AllowsSeveral => false;

    public void ClearConstraints() => Constraints = BodyConstraints.None;

    /// <summary>Pushes a dynamic body through its centre of mass: a force in N over the next step, or an impulse in N·s (kg·m/s) at once.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (Native is null || _kind != BodyKind.Dynamic)
        {
            return;
        }

        if (mode == ForceMode.Impulse)
        {
            Native.ApplyLinearImpulse(force.ToAether());
        }
        else
        {
            ApplyCentralForce(force);
        }
    }

    /// <summary>Turns a dynamic body, counter-clockwise positive: a torque in N·m over the next step, or an angular impulse in N·m·s (kg·m²/s) at once.</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (Native is null || _kind != BodyKind.Dynamic)
        {
            return;
        }

        if (mode == ForceMode.Impulse)
        {
            Native.ApplyAngularImpulse(torque);
        }
        else
        {
            Native.ApplyTorque(torque);
        }
    }

    /// <summary>
    /// A force in N through the centre of mass, which turns nothing. The library's one-argument force
    /// acts at the body's origin, a torque as well wherever the shapes sit off it (its one-argument
    /// impulse does act at the centre).
    /// </summary>
    internal void ApplyCentralForce(Vector2 force) => Native!.ApplyForce(force.ToAether(), Native.WorldCenter);

    internal ABody EnsureCreated()
    {
        if (Native is not null)
        {
            return Native;
        }

        _world = Owner.Scene!.Physics;
        Native = _world.CreateNativeBody(this, ToAether(_kind));
        Native.FixedRotation = (_constraints & BodyConstraints.FreezeRotation) != 0;
        Native.LinearVelocity = _velocity.ToAether();
        Native.AngularVelocity = _angularVelocity * AetherConvert.DegToRad;
        Native.LinearDamping = _linearDamping;
        Native.AngularDamping = _angularDamping;
        BodySync.Remember(this);
        BodySync.RememberScale(this);
        BodySync.Restart(this, Owner.Scene.Host!.Time);
        ApplyMass();
        UpdateEnabled();
        return Native;
    }

    /// <summary>Called by colliders after they add or remove a shape, so the mass stays the one set.</summary>
    internal void ApplyMass()
    {
        if (Native is null)
        {
            return;
        }

        if (_kind != BodyKind.Dynamic)
        {
            _localCentre = Native.LocalCenter;
            return;
        }

        float area = 0f;
        foreach (var f in Native.FixtureList)
        {
            area += f.Shape.MassData.Area;
        }

        if (area <= 0f)
        {
            // With no shape to carry it (all switched off) the library would weigh the body at 1 kg.
            Native.Mass = _mass;
        }
        else
        {
            float density = _mass / area;
            foreach (var f in Native.FixtureList)
            {
                f.Shape.Density = density;
            }

            Native.ResetMassData();
        }

        KeepCentreVelocity();
    }

    /// <summary>
    /// Each time the shapes change, the library moves the centre of mass and keeps the origin's
    /// velocity, which for a turning body changes the centre's. The body keeps its centre's: what
    /// <see cref="Velocity"/> reads and is set to, and the body's momentum.
    /// </summary>
    private void KeepCentreVelocity()
    {
        AVector2 centre = Native!.LocalCenter;
        AVector2 moved = centre - _localCentre;
        _localCentre = centre;
        if (moved == AVector2.Zero)
        {
            return;
        }

        AVector2 shift = Native.GetWorldVector(moved);
        float turning = Native.AngularVelocity;
        Native.LinearVelocity -= new AVector2(-turning * shift.Y, turning * shift.X);
    }

    protected override void OnEnterScene() => EnsureCreated();

    protected override void OnLeaveScene()
    {
        if (Native is not null)
        {
            _world!.RemoveNativeBody(this, Native);
            Native = null;
        }
    }

    protected override void OnEffectiveEnabledChanged() => UpdateEnabled();

    private void UpdateEnabled()
    {
        if (Native is null)
        {
            return;
        }

        bool on = _simulated && Owner.ActiveInHierarchy && !Owner.IsDestroyed;
        if (Native.Enabled != on)
        {
            _world!.SetNativeEnabled(Native, on);
        }
    }

    private static ABodyType ToAether(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => ABodyType.Kinematic,
        BodyKind.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
