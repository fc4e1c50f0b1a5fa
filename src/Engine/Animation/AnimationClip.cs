namespace Wheelhead.Engine.Animation;

/// <summary>A named run of sprite frames shown at a frame rate, once (holding the last frame) or looping.</summary>
public struct AnimationClip
{
    public AnimationClip()
    {
    }

    public string Name { get; set; } = "";

    /// <summary>Sprite names, one a frame, in playing order.</summary>
    public string[] Frames { get; set; } = [];

    /// <summary>Frames a second at speed 1.</summary>
    public float FrameRate { get; set; } = 12f;

    public bool Loop { get; set; } = true;
}
