using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;

namespace Wheelhead.Bench;

/// <summary>Eases the main camera towards one body after every frame, as the game's follow camera does.</summary>
internal sealed class FollowCamera : Script
{
    private SceneObject? _target;

    public override void OnCreated() => _target = Find("body 0");

    public override void OnAfterFrame()
    {
        if (Host.MainCamera is not { } camera || !SceneObject.Alive(_target))
        {
            return;
        }

        Vector3 goal = new(_target!.Transform.Position.Xy(), camera.Transform.Position.Z);
        camera.Transform.Position = Vector3.Lerp(camera.Transform.Position, goal, 0.1f);
    }
}
