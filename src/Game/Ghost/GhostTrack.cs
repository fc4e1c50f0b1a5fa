namespace Wheelhead.Game.Ghost;

/// <summary>
/// The hero's pose in each frame of one play of a level, from its load. It grows by doubling, so a
/// frame's pose costs no allocation but the rare one that doubles it.
/// </summary>
public sealed class GhostTrack
{
    private GhostPose[] _poses = new GhostPose[4096];

    public int Count { get; private set; }

    public GhostPose this[int frame] => _poses[frame];

    public void Add(in GhostPose pose)
    {
        if (Count == _poses.Length)
        {
            Array.Resize(ref _poses, _poses.Length * 2);
        }

        _poses[Count++] = pose;
    }
}
