using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Hazards;

/// <summary>The carrier of a spinning blade: it rises 3.5 units and sinks back, a little each frame, resting a random while at each end.</summary>
public class Danger_1_down : Script
{
    private const float PauseTick = 0.01f;
    private const float MinPause = 1f;
    private const float ZoneLow = 0.9f;
    private const float ZoneHigh = 1.1f;

    private float startY;
    private float finishY;
    private float targetY;
    private float step = 0.01f;
    private readonly float dist = 3.5f;
    private Transform? Pos;
    private bool stop;
    private float timout = 1f;

    public override void OnCreated()
    {
        Pos = Transform;
        startY = targetY = Pos.LocalPosition.Y;
        finishY = startY + dist;
        timout = Host.Random.Range(MinPause, dist);
    }

    public override void OnFrame()
    {
        if (Pos is null)
        {
            return;
        }

        if ((targetY > finishY || targetY < startY) && timout > 0f)
        {
            stop = true;
        }

        if (!stop)
        {
            targetY += step;
            TrapMotion.SetLocalY(Pos, targetY);

            // Crossing the middle of the travel arms the pause at the next end.
            float mid = (startY + finishY) * 0.5f;
            float height = MathF.Abs(targetY);
            if (height >= MathF.Abs(ZoneLow * mid) && height <= MathF.Abs(ZoneHigh * mid))
            {
                timout = Host.Random.Range(MinPause, dist);
            }

            return;
        }

        if (timout > 0f)
        {
            timout -= PauseTick;
        }

        // A count that lands on exactly 0 ends the pause too; otherwise the carrier would rest for good.
        if (timout <= 0f)
        {
            step = -step;
            stop = false;
            timout = 0f;
        }
    }
}
