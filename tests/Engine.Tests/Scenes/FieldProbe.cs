using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Scenes.Members;

namespace Wheelhead.Engine.Tests.Scenes;

/// <summary>A test script with a public field of every kind a scene file can set, in the scripts' own style, and one it cannot.</summary>
public sealed class FieldProbe : Script
{
    public bool kbControl;
    public int count;
    public float smooth = 2.5f;
    [Positive]
    public float rate = 1f;
    public string? label;
    public Mode face;
    public Vector2 offset2;
    public Vector3 point;
    public Color tint;
    public BodyConstraints flags;
    public JointMotor motor = new(1f, 2f);
    public float? optional = 7f;
    public List<float> steps = [];
    public List<SceneObject> Points = [];
    public Transform[] SpawnPoints = [];
    public IReadOnlyList<Vector2> path = [];
    public IReadOnlyList<Mode> modes = [];
    public Template? Bullet;
    public Template[] Objs = [];
    public SpriteRenderer? boundsMap;
    public SceneObject? target;

    public enum Mode
    {
        Player,
        Target,
    }

    public List<string> Names { get; } = [];
}
