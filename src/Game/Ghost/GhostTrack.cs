namespace Wheelhead.Game.Ghost;

/// <summary>
/// The hero's pose in each frame of one play of a level, from its load. Room for ten minutes is made
/// at the load, so a frame's pose costs no allocation; a longer play doubles it now and then. The
/// room is written through once when it is made, so the memory's pages are mapped at the load and
/// not by the frames that first write into each.
/// </summary>
public sealed class GhostTrack
{
    private const int TenMinutes = 60 * 60 * 10;

    private GhostPose[] _poses = new GhostPose[TenMinutes];

    public GhostTrack() => Array.Clear(_poses);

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
