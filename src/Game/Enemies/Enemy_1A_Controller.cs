namespace Wheelhead.Game.Enemies;

/// <summary>The patroller: a wheeled walker that runs to and fro between where it starts and a point to its right, heedless of the hero.</summary>
public class Enemy_1A_Controller : WalkerEnemy
{
    public float TargetX;
    private float MaxX;
    private float MinX;

    public override void OnCreated()
    {
        MaxX = TargetX;
        MinX = Transform.LocalPosition.X;
        base.OnCreated();
    }

    public override void OnStep()
    {
        if (Dead || _body is null)
        {
            return;
        }

        if (WalkerMotion.OnScreen(_sprite, Host))
        {
            WalkerMotion.Drive(_body, spd, maxSpeed);
        }

        WalkerMotion.CapX(_body, maxSpeed);

        // It turns only once an end has been passed.
        float x = Transform.LocalPosition.X;
        if (x > MaxX)
        {
            spd = -Push;
        }

        if (x < MinX)
        {
            spd = Push;
        }
    }
}
