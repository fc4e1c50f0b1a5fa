using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Game.Hero;

namespace Wheelhead.Desktop.Tools;

/// <summary>Plays a recorded input on a host at the replay's fixed frame time and notes where the hero's head is after each frame.</summary>
public static class RouteTrace
{
    /// <summary>
    /// The head's world positions, the first before any frame; a frame without a head adds nothing,
    /// and the route ends where the run leaves the scene it started in.
    /// </summary>
    public static List<Vector2> Record(GameHost host, IInputSource input, long frames)
    {
        var path = new List<Vector2>();
        Scene start = host.Scene;
        Note(host, path);
        for (long frame = 1; frame <= frames; frame++)
        {
            host.RunFrame(HeadlessRunner.FrameTime, input.Read(frame));
            if (host.Scene != start)
            {
                break;
            }

            Note(host, path);
        }

        return path;
    }

    private static void Note(GameHost host, List<Vector2> path)
    {
        if (host.Scene.Find(HeroParts.Head) is { IsDestroyed: false } head)
        {
            path.Add(head.Transform.Position.Xy());
        }
    }
}
