using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Objects;

/// <summary>
/// The question block: the hero's head knocks it up its slider, a hard enough knock lets its bonus
/// out, and once back at rest height it shows itself used and stays put.
/// </summary>
public class Block_question : Script
{
    private const float HitVolume = 0.1f;

    public string? No;
    public Template? Bonus;

    /// <summary>The joint speed, in units a second up the slider, that a knock must reach to let the bonus out.</summary>
    public float ReleaseSpeed = 60f;

    private float PosY;
    private bool fix;
    private bool end;
    private bool flagSound = true;
    private SliderJoint? _slider;
    private SpriteRenderer? _sprite;
    private Body? _body;

    public override void OnCreated()
    {
        PosY = Transform.LocalPosition.Y;
        _slider = Owner.GetComponent<SliderJoint>();
        _sprite = Owner.GetComponent<SpriteRenderer>();
        _body = Owner.GetComponent<Body>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name != HeroParts.Head)
        {
            return;
        }

        fix = true;
        if (BaseStatic.isPlayingSound() && flagSound
            && Owner.GetComponent<AudioSource>()?.Clip is { } clip && Host.MainCamera is { } camera)
        {
            Host.Audio.PlayOneShot(clip, camera.Transform.Position, HitVolume);
            flagSound = false;
        }
    }

    public override void OnFrame()
    {
        if (fix && _slider is not null && _slider.JointSpeed >= ReleaseSpeed)
        {
            fix = false;
            end = true;
            if (Bonus is not null)
            {
                Host.SpawnAtOwnDepth(Bonus, Transform.Position.Xy(), Quaternion.Identity);
            }
        }

        if (end && Transform.LocalPosition.Y <= PosY)
        {
            _sprite?.Sprite = No;
            if (_body is { Kind: not BodyKind.Static } body)
            {
                body.Kind = BodyKind.Static;
            }

            _slider?.Enabled = false;
        }
    }
}
