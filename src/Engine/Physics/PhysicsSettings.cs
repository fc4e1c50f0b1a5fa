using System.Numerics;
using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Physics;

/// <summary>A scene's gravity and its layer collision matrix (layer n is collision category bit n).</summary>
public sealed class PhysicsSettings
{
    public const int LayerCount = SceneObject.MaxLayer + 1;
    private const uint AllLayers = (1u << LayerCount) - 1;

    private readonly uint[] _collidesWith = Enumerable.Repeat(AllLayers, LayerCount).ToArray();

    /// <summary>The acceleration of gravity in metres per second squared (m/s²), y up.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public bool Collides(int layerA, int layerB) => (_collidesWith[layerA] & (1u << layerB)) != 0;

    /// <summary>Sets whether two layers collide; the matrix stays symmetric.</summary>
    public void SetCollision(int layerA, int layerB, bool collide)
    {
        Check(layerA);
        Check(layerB);
        if (collide)
        {
            _collidesWith[layerA] |= 1u << layerB;
            _collidesWith[layerB] |= 1u << layerA;
        }
        else
        {
            _collidesWith[layerA] &= ~(1u << layerB);
            _collidesWith[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>An independent copy, so that a run-time change of one scene's matrix does not outlive the scene.</summary>
    public PhysicsSettings Copy()
    {
        var copy = new PhysicsSettings { Gravity = Gravity };
        _collidesWith.CopyTo(copy._collidesWith, 0);
        return copy;
    }

    internal uint MaskOf(int layer) => _collidesWith[layer];

    private static void Check(int layer)
    {
        if (layer is < 0 or >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is outside 0-{LayerCount - 1}");
        }
    }
}
