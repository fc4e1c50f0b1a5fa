using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Objects;

/// <summary>
/// What the breakable blocks share: pieces held by distance joints that let go, drift, fall from
/// alpha 0.6 and fade out. The subclasses decide which touch breaks the block.
/// </summary>
public abstract class BreakableBlock : Script
{
    private const float FallAlpha = 0.6f;
    private const float BreakVolume = 0.4f;
    private const float Lifetime = 5f;

    private readonly List<DistanceJoint> distJoints = [];
    private readonly List<Body> rigidBodies = [];
    private readonly List<SpriteRenderer> spiteRenders = [];
    private float aDel;

    // Drawn once at creation; tests set it to pin the fade's length.
    internal float delta;

    private float vel;
    private Color clr = Color.White;
    private int ind;
    private bool flagDestroy;
    private bool flagSound = true;

    public override void OnCreated()
    {
        vel = FadeOut.StartSpeed;
        FadeOut.Begin(Host.Random, vel, out delta, out aDel);
        ind = 0;
    }

    public override void OnFrame()
    {
        if (!flagDestroy)
        {
            return;
        }

        bool gone = FadeOut.Step(delta, ref vel, ref aDel, ref clr);
        foreach (SpriteRenderer renderer in spiteRenders)
        {
            if (ind > 0)
            {
                renderer.Color = clr;
            }

            ind++;
        }

        // The pieces fall from here on; a block without sprites never gets this far in the pass.
        if (ind > 0 && clr.A <= FallAlpha)
        {
            foreach (Body body in rigidBodies)
            {
                body.GravityScale = 1f;
            }
        }

        ind = 0;
        if (gone)
        {
            Destroy(Owner);
        }
    }

    /// <summary>The break: sound once, the whole-block box off, pieces freed, the fade started, removal in 5 s at the latest.</summary>
    protected void Break()
    {
        if (BaseStatic.isPlayingSound() && flagSound
            && Owner.GetComponent<AudioSource>()?.Clip is { } clip && Host.MainCamera is { } camera)
        {
            Host.Audio.PlayOneShot(clip, camera.Transform.Position, BreakVolume);
            flagSound = false;
        }

        Owner.GetComponent<BoxCollider>()?.Enabled = false;
        Collect(distJoints);
        Collect(rigidBodies);
        Collect(spiteRenders);
        foreach (Body body in rigidBodies)
        {
            body.ClearConstraints();
        }

        foreach (DistanceJoint joint in distJoints)
        {
            joint.Enabled = false;
        }

        for (int i = 1; i < spiteRenders.Count; i++)
        {
            spiteRenders[i].Color = clr;
        }

        ind = 0;
        flagDestroy = true;
        Destroy(Owner, Lifetime);
    }

    private void Collect<T>(List<T> list) where T : class
    {
        list.Clear();
        Owner.CollectComponents(list);
    }
}
