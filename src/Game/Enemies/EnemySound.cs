using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Enemies;

/// <summary>The one-shot sounds of enemies: the clip of the object's audio source, heard at the main camera, while the sound switch is on.</summary>
internal static class EnemySound
{
    /// <summary>Plays the clip once; false when the switch is off or there is no clip or camera to play it at.</summary>
    public static bool Play(SceneObject source, GameHost host, float volume)
    {
        if (!BaseStatic.isPlayingSound() || source.GetComponent<AudioSource>()?.Clip is not { } clip || host.MainCamera is not { } camera)
        {
            return false;
        }

        host.Audio.PlayOneShot(clip, camera.Transform.Position, volume);
        return true;
    }
}
