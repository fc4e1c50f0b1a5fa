using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;
using RenderCamera = Wheelhead.Engine.Rendering.Camera;

namespace Wheelhead.Game.Camera;

/// <summary>
/// The level camera: follows the hero's wheel, looking <see cref="lookUp"/> units above it (in the air holding its
/// height within a band), and keeps its view inside the level's bounds sprite.
/// </summary>
public class MoveCamera : Script
{
    public enum Mode
    {
        Player = 0,
        Cursor = 1,
    }

    public Mode face;
    public float smooth = 2.5f;
    public float offset;

    /// <summary>How far above the wheel the view is centred, so what hangs over the way (a crusher) shows below the HUD's lines.</summary>
    public float lookUp;
    public SpriteRenderer? boundsMap;
    public bool useBounds = true;

    // How far the wheel may rise or fall in the air before a looking-up camera follows it.
    private const float AirBand = 1.5f;

    private Transform? player;
    private Vector3 min;
    private Vector3 max;
    private Vector3 direction;
    private static MoveCamera? _use;
    private RenderCamera? cam;

    static MoveCamera() => ScriptStatics.Register(ResetForTests);

    /// <summary>The camera created last; it outlives its scene until the next one replaces it.</summary>
    public static MoveCamera? use => _use;

    public override void OnCreated()
    {
        _use = this;

        // The engine's cameras are orthographic already.
        cam = Owner.GetComponent<RenderCamera>();
        FindPlayer();
        CalculateBounds();
    }

    public override void OnAfterFrame()
    {
        // With no living wheel the camera stays where it is; FindPlayer has to run again before it
        // can follow a new one.
        if (player is not null && SceneObject.Alive(player.Owner))
        {
            Follow();
        }
    }

    public void UseCameraBounds(bool value) => useBounds = value;

    public void FindPlayer() => player = Find(HeroParts.Wheel)?.Transform;

    public void CalculateBounds()
    {
        if (!HasBounds() || cam is null)
        {
            return;
        }

        // The centre may go no nearer to the map's edge than half a view: a map from x = -20 to 20
        // and a view 16 wide give -12 to 12. These limits are a snapshot, so a change of map, zoom
        // or aspect needs another call.
        Vector3 view = Camera2DBounds();
        Bounds map = boundsMap!.WorldBounds;
        Vector2 half = new(view.X / 2f, view.Y / 2f);
        min = new Vector3(map.Min + half, 0f);
        max = new Vector3(map.Max - half, 0f);
    }

    internal static void ResetForTests() => _use = null;

    /// <summary>The size of the view box centred on the origin (width, height, 0).</summary>
    private Vector3 Camera2DBounds()
    {
        float height = 2f * cam!.OrthographicSize;
        return new Vector3(height * cam.Aspect, height, 0f);
    }

    private Vector3 MoveInside(Vector3 current, Vector3 pMin, Vector3 pMax)
    {
        if (!useBounds || !HasBounds())
        {
            return current;
        }

        // On a map smaller than the view, pMin exceeds pMax and the upper limit wins, because it
        // is applied last.
        return Vector3.Min(Vector3.Max(current, pMin), pMax);
    }

    /// <summary>The pointer on the world's z = 0 plane.</summary>
    private Vector3 Mouse()
    {
        Vector3 p = cam!.ScreenToWorld(Host.Input.PointerPosition);
        return p with { Z = 0f };
    }

    private void Follow()
    {
        Vector3 from = player!.Position;
        if (face != Mode.Player)
        {
            if (cam is null)
            {
                return;
            }

            Vector3 towards = Mouse() - from;
            direction = towards == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(towards);
        }
        else
        {
            direction = Vector3.Transform(Vector3.UnitX, player.Rotation);
        }

        Vector3 target = from + direction * offset + new Vector3(0f, lookUp, 0f);
        Vector3 position = Transform.Position;
        if (lookUp != 0f && !BaseStatic.JumpEnable)
        {
            // In the air the view holds its height while the wheel stays within the band, so the ground the jump
            // comes down on stays in sight; it follows only what climbs or falls further.
            target.Y = Math.Clamp(position.Y, target.Y - AirBand, target.Y + AirBand);
        }

        float z = position.Z;
        Vector3 clamped = MoveInside(new Vector3(target.X, target.Y, z), new Vector3(min.X, min.Y, z), new Vector3(max.X, max.Y, z));
        Transform.Position = Vector3.Lerp(position, clamped, Math.Clamp(smooth, 0f, 1f));
    }

    private bool HasBounds() => boundsMap is { IsDestroyed: false };
}
