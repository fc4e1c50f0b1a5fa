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
/// A shape on an object. It joins the nearest <see cref="Body"/> on its object or above it, placed
/// by its object's transform relative to that body's object, and moves with it; with no body up
/// the chain it gets a static body of its own that follows the object when a script moves it.
/// The shape is rebuilt when its place on the body or its scale in the world changes (a negative
/// x scale mirrors it). A trigger only reports overlaps; a solid collider pushes back. Disabling a
/// collider ends its overlaps with exits.
/// </summary>
public abstract class Collider : Component
{
    private float _friction = 1f;
    private float _bounciness;
    private PhysicsWorld? _world;
    private ABody? _ownBody;
    private ShapePlacement _placement;
    private int _checkedVersion;
    private long _checkedAncestors;

    // What the placement of a shape on a body above its object was last worked out from (see PlacedFromSame).
    private SceneObject? _placedTop;
    private long _placedChainVersions;
    private Vector3 _placedTopScale;

    /// <summary>
    /// A trigger's shape is a solid shape to the library whose every contact is switched off before
    /// it is solved: it overlaps and reports, and never pushes. (The library's own sensors build
    /// garbage on every step.)
    /// </summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre relative to the object, in the object's units (metres before its world scale).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The friction coefficient, without unit; a contact takes the square root of the two shapes' product.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            Fixture?.Friction = value;
        }
    }

    /// <summary>
    /// The shape's friction coefficient where it meets a side (a face within about 6 degrees of upright); unset, it grips
    /// a side as it grips a top. The hero's wheel and head have 0, so no wall holds them.
    /// </summary>
    public float? SideFriction { get; set; }

    /// <summary>The restitution, without unit: 0 stops dead, 1 bounces back as fast; a contact takes the larger of the two shapes'.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            Fixture?.Restitution = value;
        }
    }

    /// <summary>The body this collider belongs to: the nearest one on its object or above it.</summary>
    public Body? AttachedBody
    {
        get
        {
            for (SceneObject? o = Owner; o is not null; o = o.Parent)
            {
                if (o.GetComponent<Body>() is { IsDestroyed: false } body)
                {
                    return body;
                }
            }

            return null;
        }
    }

    /// <summary>The axis-aligned box the shape covers in the world now, in metres.</summary>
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

    /// <summary>The object above whose body this shape was last a part of; kept after the shape leaves, so that its last exits reach it.</summary>
    internal SceneObject? PartOf { get; private set; }

    /// <summary>The transform's and its parents' versions when the collider's own static body last followed them.</summary>
    internal int FollowedVersion { get; set; }

    internal long FollowedAncestorVersions { get; set; }

    /// <summary>When the shape and the collider's own body joined the world, for the order in which script moves reach them.</summary>
    internal long ShapeOrder { get; set; }

    internal long OwnBodyOrder { get; set; }

    /// <summary>Waiting to be looked at before the next step, after a script moved the object or a parent.</summary>
    internal bool MoveQueued { get; set; }

    internal ABody? OwnBody => _ownBody;

    /// <summary>On a kinematic body's shape: the static and kinematic shapes whose padded bounds overlap its own, kept by <see cref="NonDynamicTriggers"/>.</summary>
    internal List<Collider>? NonDynamicNeighbours { get; set; }

    /// <summary>What is wrong with the shape's settings, if anything; such a collider is reported and left out.</summary>
    internal virtual string? ShapeProblem => null;

    /// <summary>Creates the library's shape on the body where the placement puts it.</summary>
    internal abstract Fixture CreateFixture(ABody body, in ShapePlacement placement);

    /// <summary>Moves and resizes the library's shape in place, so that its contacts go on.</summary>
    internal abstract void Reshape(Fixture fixture, in ShapePlacement placement);

    /// <summary>Whether two placements give the library the same shape, so that the move needs no reshaping.</summary>
    internal virtual bool SameShape(in ShapePlacement a, in ShapePlacement b) => a == b;

    /// <summary>
    /// Called before a step after a script moved, turned, rescaled or reparented the object or one
    /// of its parents (and for every shape after a body came or went): the shape follows its new
    /// place on its body. Nothing is built when the place is the same, as it is when the whole body
    /// moved. Returns false when the shape must join another body.
    /// </summary>
    internal bool FollowPlacement(bool bodiesChanged)
    {
        Transform t = Transform;
        long ancestors = t.AncestorVersions();
        if (Fixture is null || (!bodiesChanged && t.Version == _checkedVersion && ancestors == _checkedAncestors))
        {
            return true;
        }

        _checkedVersion = t.Version;
        _checkedAncestors = ancestors;

        // A shape on its body's own object moves with the body: only a new scale reshapes it.
        if (!bodiesChanged && Fixture.Body.Tag is Body { IsDestroyed: false } own && own.Owner == Owner && t.LossyScale.Xy() == _placement.Scale)
        {
            return true;
        }

        Body? body = AttachedBody;
        if (Fixture.Body != (body is null ? _ownBody : body.Native))
        {
            return false;
        }

        if (PlacedFromSame(body))
        {
            return true;
        }

        ShapePlacement placement = PlacementOn(body);
        if (placement != _placement)
        {
            bool same = SameShape(placement, _placement);
            _placement = placement;
            if (same)
            {
                return true;
            }

            Reshape(Fixture, placement);

            // The library's broad phase learns the new bounds when the body is put where it is.
            ABody native = Fixture.Body;
            native.SetTransform(native.Position, native.Rotation);
            body?.ApplyMass();
        }

        return true;
    }

    /// <summary>
    /// Whether the shape's placement on a body above its object would be worked out from the same
    /// values as last time, and so come out the same: the local poses and scales from the shape's
    /// object up to the body's object (their versions) and the body's object's world scale. A
    /// carrier moving its parts costs them this comparison, not a walk down through their poses.
    /// Remembers what it compared.
    /// </summary>
    private bool PlacedFromSame(Body? body)
    {
        if (body is null || body.Owner == Owner)
        {
            _placedTop = null;
            return false;
        }

        Transform t = Transform;
        Transform top = body.Transform;

        // The versions of the chain from the object up to below the body's object, and the object's own.
        long chain = t.AncestorVersions() - top.AncestorVersions() - top.Version + ((long)t.Version << 32);
        Vector3 topScale = top.LossyScale;
        bool same = _placedTop == body.Owner && chain == _placedChainVersions && SameBits(topScale, _placedTopScale);
        _placedTop = body.Owner;
        _placedChainVersions = chain;
        _placedTopScale = topScale;
        return same;
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    /// <summary>Takes the shape off its body and puts it on the body it belongs to now.</summary>
    internal void Rehome()
    {
        Detach();
        if (IsLive)
        {
            Attach();
        }
    }

    protected override void OnEnterScene()
    {
        _world = Owner.Scene!.Physics;
        Owner.LayerChanged += OnLayerChanged;
        Owner.PlaceChanged += OnPlaceChanged;
        if (IsLive)
        {
            Attach();
        }
    }

    protected override void OnLeaveScene()
    {
        Owner.LayerChanged -= OnLayerChanged;
        Owner.PlaceChanged -= OnPlaceChanged;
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
            if (_ownBody is not null)
            {
                _world.RemoveOwnBody(this, _ownBody);
                _ownBody = null;
            }
        }
        else
        {
            _ownBody ??= _world.CreateOwnBody(this, ABodyType.Static);
            native = _ownBody;
        }

        Transform t = Transform;
        _checkedVersion = t.Version;
        _checkedAncestors = t.AncestorVersions();
        _placement = PlacementOn(body);
        _placedTop = null;
        PartOf = body is not null && body.Owner != Owner ? body.Owner : null;
        Fixture = CreateFixture(native, _placement);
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
        Body? body = fixture.Body?.Tag as Body;
        Fixture = null;
        _world!.RemoveFixture(this, fixture);
        body?.ApplyMass();
    }

    /// <summary>
    /// The object's pose relative to the body's object, walked down from it through the local
    /// transforms (never through world poses, which the body's motion would blur), and its scale.
    /// </summary>
    private ShapePlacement PlacementOn(Body? body)
    {
        SceneObject top = body?.Owner ?? Owner;
        (Vector2 position, float angle) = PoseBelow(Owner, top);
        Vector3 scale = Transform.LossyScale;
        return new ShapePlacement(position, angle, new Vector2(scale.X, scale.Y));
    }

    private static (Vector2 Position, float Angle) PoseBelow(SceneObject o, SceneObject top)
    {
        if (o == top || o.Parent is not { } parent)
        {
            return (Vector2.Zero, 0f);
        }

        (Vector2 parentPosition, float parentAngle) = PoseBelow(parent, top);
        Transform t = o.Transform;
        var local = new ShapePlacement(parentPosition, parentAngle, parent.Transform.LossyScale.Xy());
        return (local.Place(t.LocalPosition.Xy()), parentAngle + VectorMath.AngleZ(t.LocalRotation));
    }

    private void OnPlaceChanged(SceneObject o) => _world!.ColliderMoved(this);

    private void OnLayerChanged(SceneObject o)
    {
        if (Fixture is not null)
        {
            _world!.Refilter(this, Fixture);
        }
    }
}
