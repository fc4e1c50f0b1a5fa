using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Rendering;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// A shape on an object. It joins the object's <see cref="Body"/>, or, without one, a static body
/// of its own that follows the object when a script moves it. A trigger only reports overlaps;
/// a solid collider pushes back. Disabling a collider ends its overlaps with exits.
/// </summary>
public abstract class Collider : Component
{
    private float _friction = 1f;
    private float _bounciness;
    private PhysicsWorld? _world;
    private ABody? _ownBody;

    /// <summary>
    /// A trigger's shape is a solid shape to the library whose every contact is switched off before
    /// it is solved: it overlaps and reports, and never pushes. (The library's own sensors build
    /// garbage on every step.)
    /// </summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre relative to the object, in the object's units.</summary>
    public Vector2 Offset { get; set; }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            Fixture?.Friction = value;
        }
    }

    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            Fixture?.Restitution = value;
        }
    }

    /// <summary>The body this collider belongs to, if its object has one.</summary>
    public Body? AttachedBody => Owner.GetComponent<Body>();

    /// <summary>The axis-aligned box the shape covers in the world now.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Fixture is null)
            {
                Vector2 p = Transform.TransformPoint(new Vector3(Offset, 0f)).Xy();
                return new Bounds(p, p);
            }

            Fixture.Body.GetTransform(out var xf);
            Fixture.Shape.ComputeAABB(out var aabb, ref xf, 0);

            // The library pads polygons with a thin skin; the bounds are those of the shape itself.
            float skin = Fixture.Shape is PolygonShape polygon ? polygon.Radius : 0f;
            return new Bounds(aabb.LowerBound.ToNumerics() + new Vector2(skin), aabb.UpperBound.ToNumerics() - new Vector2(skin));
        }
    }

    internal Fixture? Fixture { get; private set; }

    /// <summary>The transform's and its parents' versions when the collider's own static body last followed them.</summary>
    internal int FollowedVersion { get; set; }

    internal long FollowedAncestorVersions { get; set; }

    /// <summary>What is wrong with the shape's settings, if anything; such a collider is reported and left out.</summary>
    internal virtual string? ShapeProblem => null;

    /// <summary>Creates the library's shape on the body at the scaled offset; a negative scale mirrors the shape.</summary>
    internal abstract Fixture CreateFixture(ABody body, Vector2 offset, Vector2 scale);

    protected override void OnEnterScene()
    {
        _world = Owner.Scene!.Physics;
        Owner.LayerChanged += OnLayerChanged;
        if (IsLive)
        {
            Attach();
        }
    }

    protected override void OnLeaveScene()
    {
        Owner.LayerChanged -= OnLayerChanged;
        Detach();
        if (_ownBody is not null)
        {
            _world!.RemoveOwnBody(this, _ownBody);
            _ownBody = null;
        }
    }

    protected override void OnEffectiveEnabledChanged()
    {
        if (IsLive)
        {
            Attach();
        }
        else
        {
            Detach();
        }
    }

    private void Attach()
    {
        if (Fixture is not null || _world is null)
        {
            return;
        }

        if (ShapeProblem is { } problem)
        {
            Host.ReportMisuse(this, problem);
            return;
        }

        Body? body = AttachedBody;
        ABody native;
        if (body is not null)
        {
            native = body.EnsureCreated();
        }
        else
        {
            _ownBody ??= _world.CreateOwnBody(this, ABodyType.Static);
            native = _ownBody;
        }

        Vector3 scale = Transform.LossyScale;
        var signedScale = new Vector2(scale.X, scale.Y);
        Fixture = CreateFixture(native, Offset * signedScale, signedScale);
        Fixture.Tag = this;
        Fixture.Friction = _friction;
        Fixture.Restitution = _bounciness;
        _world.AddFixture(this, Fixture);
        body?.ApplyMass();
    }

    private void Detach()
    {
        if (Fixture is null)
        {
            return;
        }

        Fixture fixture = Fixture;
        Fixture = null;
        _world!.RemoveFixture(this, fixture);
        AttachedBody?.ApplyMass();
    }

    private void OnLayerChanged(SceneObject o)
    {
        if (Fixture is not null)
        {
            _world!.Refilter(this, Fixture);
        }
    }
}
