/*
 * Builds the command line parser and turns a successful parse into one DesktopOptions record for
 * the caller's run function. Create declares the options as local Option objects, attaches checks
 * to some of them, adds them to a root command and sets the action that reads them back. The
 * checks run during parsing, and an error from one of them is reported in place of the action, so
 * run sees only values that passed. The same Option objects serve as keys for reading the values,
 * so a new option needs its declaration, its place on the root and its line in the action.
 */
using System.CommandLine;
using Wheelhead.Desktop.Input;
using Wheelhead.Desktop.Services;

namespace Wheelhead.Desktop.Cli;

/// <summary>The command line of the game: its options, help text and checks, handing the parsed options to a runner.</summary>
public static class DesktopCommand
{
    /// <summary>What every option that writes a file does when it cannot; new writing options end their description with it.</summary>
    public const string CannotWrite = "If the file cannot be written: one error line naming it, exit code 1 (checked at the start where it can be).";

    /// <summary>
    /// Only builds the command: run is called later, when the caller invokes the parsed result, and
    /// the number it returns becomes that invocation's result. Each call makes fresh options, so no
    /// state is shared between two commands.
    /// </summary>
    public static RootCommand Create(Func<DesktopOptions, int> run)
    {
        // The default comes from the same constant as the Scene property's initial value, so a
        // record made without the command line starts in the same scene.
        var scene = new Option<string>("--scene")
        {
            Description = "The scene to start in.",
            HelpName = "NAME",
            DefaultValueFactory = _ => DesktopOptions.DefaultScene,
        };
        scene.Validators.Add(r =>
        {
            // An empty or all-blank argument is still a valid string to the parser, so it has to
            // be turned down here. Whether a scene of that name exists is not checked at this
            // point.
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string>()))
            {
                r.AddError("--scene needs a scene name");
            }
        });

        // The type is nullable so that leaving the option out gives null, which means no limit,
        // rather than a frame count of 0.
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames.", HelpName = "N" };
        OptionWords.Count(frames, "frames", atLeast: 1);

        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file at this path. " + CannotWrite, HelpName = "FILE" };
        screenshot.Validators.Add(r =>
        {
            // A left-out option gives null, which the pattern skips, so only a given path is
            // tested. Case is ignored: shot.PNG passes and shot.jpg is refused. Only the name is
            // examined, not whether the file can be written.
            if (r.GetValueOrDefault<string?>() is { } path && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                r.AddError("--screenshot needs a file name ending in .png");
            }
        });

        // With no default factory, a left-out seed is int's own default, 0, the same as in a fresh
        // DesktopOptions.
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random numbers.", HelpName = "N" };
        var checkScenes = new Option<bool>("--check-scenes") { Description = "Validate every scene and template, print one line per file, and exit (0 when all are sound). Needs no display." };
        var touch = new Option<bool>("--touch") { Description = "Steer the hero with the on-screen buttons instead of the arrow keys." };
        var ads = new Option<string>("--ads")
        {
            Description = "How the advertisement stand-in answers: ready (views play to the end or are skipped), offline (never ready) or failing (every view fails).",
            HelpName = "ready|offline|failing",
            DefaultValueFactory = _ => "ready",
        };
        // Each word accepted here must also name an AdsMode member, case aside, because the action
        // passes it to Enum.Parse, which throws for an unknown name. A new mode therefore needs
        // both the member and its word in this list.
        ads.AcceptOnlyFromAmong("ready", "offline", "failing");

        var replay = new Option<string?>("--replay")
        {
            Description = "Play back a recorded input log (lines 'FROM[-TO] KEY[+KEY]', frames from 1; 'Touch@X,Y' holds the pointer at a window pixel) at 1/60 s a frame, as fast as it draws.",
            HelpName = "FILE",
        };

        var record = new Option<string?>("--record")
        {
            Description = "Write everything done from the first frame to the end, scene changes and advertisement views included, as an input log that --replay plays to the same frames; the game runs at 1/60 s a frame meanwhile. " + CannotWrite,
            HelpName = "FILE",
        };

        var ghost = new Option<string?>("--ghost")
        {
            Description = "Race a shared run: play this input log (a --record or --replay file, or a level's route) with no window before the game starts, and race each level it played as a ghost in place of your own best run; G or the gamepad's Y shows or hides ghosts.",
            HelpName = "FILE",
        };

        var frameLog = new Option<string?>("--frame-log")
        {
            Description = "Write a line a frame to this file: update, draw and present times in ms, quads, texture switches, draw calls and overdraw. " + CannotWrite,
            HelpName = "FILE",
        };
        var audioOut = new Option<string?>("--audio-out")
        {
            Description = "Render the game's sound (music and effects at their volumes) into this WAV file in step with the frames, with or without a sound device. " + CannotWrite,
            HelpName = "FILE.wav",
        };
        audioOut.Validators.Add(r =>
        {
            // Null, from a left-out option, passes; otherwise the ending decides, so mix.WAV is
            // accepted and mix.mp3 is not.
            if (r.GetValueOrDefault<string?>() is { } path && !path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            {
                r.AddError("--audio-out needs a file name ending in .wav");
            }
        });

        var watch = new Option<bool>("--watch")
        {
            Description = "While playing, check every saved change to a scene or template file and load the running scene again; a faulty file is reported and the running scene kept.",
        };
        var map = new Option<string?>("--map")
        {
            Description = "Save a picture of the whole scene (its camera's bounds) with its checkpoints, and with --replay the route's path, then exit. " + CannotWrite,
            HelpName = "FILE",
        };
        map.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } path && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                r.AddError("--map needs a file name ending in .png");
            }
        });

        var content = new Option<string?>("--content")
        {
            Description = "Load scenes and templates from this content folder (for instance the repository's content/ while editing with --watch) instead of the program's own copy.",
            HelpName = "DIR",
        };

        var packageFiles = new Option<string?>("--package-files")
        {
            Description = "Write what a package carries besides the build into this folder, then exit: the game's icon (PNG files at the usual sizes, a Windows .ico, a macOS .icns) and the menu's sprites drawn ahead. Needs no display.",
            HelpName = "DIR",
        };

        var level = new Option<string?>("--level")
        {
            Description = "Check this scene file as --check-scenes does and play it, with the game's own templates, sprites and sounds; with --watch, saving it loads it again.",
            HelpName = "FILE.json",
        };
        level.Validators.Add(r =>
        {
            // Refuses only a path that was given but is blank; a missing option stays null, and
            // the ending of the name is not tested.
            if (r.GetValueOrDefault<string?>() is { } path && string.IsNullOrWhiteSpace(path))
            {
                r.AddError("--level needs the path of a scene file");
            }
        });

        var keys = new Option<string?>("--keys")
        {
            Description = "Move actions to keys of your choosing, for instance left=A,right=D,jump=W,shoot=J,pause=P,menu=Escape,overview=Tab,ghost=G; an action named has that key alone.",
            HelpName = "ACTION=KEY,...",
        };
        keys.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } text)
            {
                // Parses just to find out whether the text is valid and drops the result. A
                // FormatException becomes an ordinary command line error carrying the parser's own
                // message; an exception of another type would pass through.
                try
                {
                    KeyboardMapping.Parse(text);
                }
                catch (FormatException e)
                {
                    r.AddError($"--keys: {e.Message}");
                }
            }
        });

        // An option is recognised only once it is on the root, either in this initializer or
        // through the Options.Add calls after it.
        var root = new RootCommand("Wheelhead: steer a head riding on a wheel through five levels. Arrow keys steer and jump, X, Ctrl or Space attacks; on a screen the arrows or Tab choose a button and Enter or Space presses it; P pauses (its menu: Resume, Restart, Menu), Tab held shows the whole level, G shows or hides the ghost of the best run, Escape returns to the menu, F11 toggles fullscreen.")
        {
            scene, frames, screenshot, seed, checkScenes, touch, replay, frameLog, audioOut, watch, map, content,
        };
        root.Options.Add(ads);
        root.Options.Add(level);
        root.Options.Add(keys);
        root.Options.Add(record);
        root.Options.Add(ghost);
        root.Options.Add(packageFiles);
        // Comes after the last Options.Add so that the root handed over already holds the full set
        // of options; one added later would be missing from it.
        OptionWords.Apply(root);
        // Runs only after a parse without errors. Scene and ads have default factories, which is
        // why their values are taken as non-null, while other left-out options give null, false or
        // 0. The key text is parsed a second time because its validator kept no result; without
        // --keys the default mapping is used.
        root.SetAction(result => run(new DesktopOptions
        {
            Scene = result.GetValue(scene)!,
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Seed = result.GetValue(seed),
            CheckScenes = result.GetValue(checkScenes),
            Touch = result.GetValue(touch),
            Ads = Enum.Parse<AdsMode>(result.GetValue(ads)!, ignoreCase: true),
            Replay = result.GetValue(replay),
            Record = result.GetValue(record),
            Ghost = result.GetValue(ghost),
            FrameLog = result.GetValue(frameLog),
            AudioOut = result.GetValue(audioOut),
            Watch = result.GetValue(watch),
            Map = result.GetValue(map),
            Content = result.GetValue(content),
            Level = result.GetValue(level),
            Keys = result.GetValue(keys) is { } keyText ? KeyboardMapping.Parse(keyText) : KeyboardMapping.Default,
            PackageFiles = result.GetValue(packageFiles),
        }));
        return root;
    }
}
