/*
 * Checks the output path and the replay log first, then loads the scene, measures its area,
 * photographs it through MapRenderer, and draws the checkpoints and route over the picture before
 * saving it. One host serves every step, so their order decides which state of the scene each one
 * sees. Failures on the way return ExitCodes.Failure; only a missing map option throws.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Cli;
using Wheelhead.Desktop.Platform;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Services;

namespace Wheelhead.Desktop.Tools;

/// <summary>
/// Makes the map of a scene: the scene as it loads, drawn whole, with its checkpoints and, given a
/// replay, the path the hero's head takes through the replayed frames (all of the log, or --frames).
/// </summary>
public static class MapCommand
{
    public static int Run(DesktopOptions options, string contentRoot)
    {
        var log = new ConsoleLog();
        if (options.Map is null)
        {
            throw new ArgumentException("no map file was asked for", nameof(options));
        }

        // The path is checked before the scene is drawn, which takes a while.
        if (!OutputFile.TryPrepare(options.Map, "the map", log, out OutputFile? file) || !InputLogFile.TryLoadAsked(options.Replay, log, out InputLog? replay))
        {
            return ExitCodes.Failure;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        GameHost host = DesktopHost.Make(options, SceneSources.For(options, contentRoot), new GameServices { Log = log });
        string scene = SceneSources.FirstScene(options);
        if (!host.LoadSceneNow(scene))
        {
            return ExitCodes.Failure;
        }

        Bounds? cameraBounds = MapArea.CameraBounds(host.Scene);
        // The area is the camera's bounds sprite if there is one, else the box around the world's
        // sprites, so an area can exist while cameraBounds is null.
        if (host.MainCamera is not { } camera || MapArea.Of(host.Scene) is not { } area)
        {
            log.Error($"scene {Quote.Of(scene)} has no camera to draw through or nothing to draw: no map was made");
            return ExitCodes.Failure;
        }

        // An area of 300 x 20 units would be 9600 pixels wide at 32 a unit, so its scale drops to
        // 27.3 and the map is 8190 x 546.
        var layout = MapLayout.For(area);
        List<Vector2> checkpoints = Checkpoints.Of(host.Scene);
        if (MapRenderer.Render(host, camera, layout, hideRiders: cameraBounds is not null, log) is not { } picture)
        {
            return ExitCodes.Failure;
        }

        // Recorded only after the picture is drawn and the checkpoints are gathered, since
        // replaying on the same host would move the scene on from its loaded state.
        List<Vector2> route = replay is null ? [] : RouteTrace.Record(host, replay, options.Frames ?? replay.LastFrame);
        MapOverlay.Draw(picture, layout, checkpoints, route);
        if (!PictureFile.Save(picture, file!, log))
        {
            return ExitCodes.Failure;
        }

        log.Info(Summary(scene, area, layout, checkpoints.Count, replay is null ? null : route.Count));
        return ExitCodes.Ok;
    }

    /// <summary>
    /// A null routePoints means no replay was given and leaves the route out; a count of 0 is still
    /// reported.
    /// </summary>
    private static string Summary(string scene, Bounds area, MapLayout layout, int checkpoints, int? routePoints) => string.Create(
        CultureInfo.InvariantCulture,
        $"map of {Quote.Of(scene)}: {area.Size.X:0.##} x {area.Size.Y:0.##} units from ({area.Min.X:0.##}, {area.Min.Y:0.##}), " +
        $"{layout.Width}x{layout.Height} pixels at {layout.PixelsPerUnit:0.##} a unit, {checkpoints} checkpoints" +
        $"{(routePoints is { } n ? $", a route of {n} head positions" : "")}");
}
