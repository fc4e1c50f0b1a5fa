namespace Wheelhead.Engine.Animation;

/// <summary>A public parameterless method of the object's scripts, called each time the clip reaches the frame (counted from 0).</summary>
public struct AnimationEvent
{
    public AnimationEvent()
    {
    }

    public string Clip { get; set; } = "";

    public int Frame { get; set; }

    public string Method { get; set; } = "";
}
