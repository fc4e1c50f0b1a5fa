using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Menu;

/// <summary>The menu's start-up: audio on at the first start of the process, and the sound switch held still for 0.5 s before it drops.</summary>
public class MenuSetting : Script
{
    private SceneObject? btnSoundRigi2D;

    public override void OnCreated()
    {
        if (BaseStatic.CountStartGame == 0)
        {
            BaseStatic.PlayMusic();
            BaseStatic.PlaySound();
        }

        BaseStatic.CountStartGame += 1;
        btnSoundRigi2D = Find("btnSound");
        if (btnSoundRigi2D?.GetComponent<Body>() is { } body)
        {
            body.Kind = BodyKind.Static;
        }

        CallLater(nameof(SoundBtnDelayRigi2D), 0.5f);
    }

    public void SoundBtnDelayRigi2D()
    {
        if (btnSoundRigi2D is { IsDestroyed: false } && btnSoundRigi2D.GetComponent<Body>() is { } body)
        {
            body.Kind = BodyKind.Dynamic;
        }
    }
}
