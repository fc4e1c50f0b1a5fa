using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Scenes.Members;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Objects;

/// <summary>A stepping stone that starts to fade once the hero's wheel lands on it, and is gone when it has faded.</summary>
public class Platform_3 : Script
{
    private const float VelShrink = 0.01f;

    private float aDel;

    // Drawn once at creation; tests set it to pin the fade's length.
    internal float delta;

    [Positive]
    public float vel = 10f;

    private Color clr = Color.White;
    private SpriteRenderer? spiteRenders;
    private bool Dead;

    public override void OnCreated()
    {
        delta = Host.Random.Range(0.1f, 0.5f);
        aDel = delta / vel;
        spiteRenders = Owner.GetComponent<SpriteRenderer>();
    }

    public override void OnContact(Contact contact)
    {
        if (contact.OtherObject.Name == HeroParts.Wheel)
        {
            Dead = true;
        }
    }

    public override void OnFrame()
    {
        if (!Dead)
        {
            return;
        }

        aDel = delta / vel;
        clr.A -= aDel;
        vel -= VelShrink;
        spiteRenders?.Color = new Color(clr.R, clr.G, clr.B, clr.A);
        if (clr.A <= 0f)
        {
            Destroy(Owner);
        }
    }
}
