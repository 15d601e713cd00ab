/*
 * Turns the command-line arguments into an immutable set of start-up choices, or into a short
 * reason why they cannot be used. Parse walks the arguments once from left to right, and each
 * recognised option replaces the working record with a copy that has one more choice set. The
 * first mistake ends the walk, so the caller gets either a finished record or null with a message.
 * Scene names, paths and addresses are kept as typed; whether they exist is not checked here.
 */
using System.Globalization;

namespace QuillHarbor.Desktop;

/// <summary>The command line of the desktop game.</summary>
internal sealed record DesktopOptions
{
    /// <summary>
    /// Plain text that the switch in Parse does not read, so an option added or renamed there must
    /// be changed here by hand.
    /// </summary>
    public const string Usage = """
        Usage: QuillHarbor [options]
          --scene NAME        start in the registered scene NAME
          --list-scenes       print the registered scene names and exit
          --frames N          run N frames, then exit
          --screenshot PATH   with --frames: save the last frame as a PNG picture at PATH
          --msaa              smooth edges with 4x multisampling (the default on a GPU; costly on
                              software rendering)
          --fxaa              smooth edges with a filter over every frame (cheaper than --msaa there)
          --no-smoothing      leave edges as they fall (software rendering otherwise smooths the
                              still view once, when it is drawn)
          --stats             print the frame count once a second, for tools/measure_frame.py
          --server FILE       play against the game server described in FILE (or QUILLHARBOR_SERVER)
          --server-url URL    use URL as that server's address (or QUILLHARBOR_SERVER_URL)
          --offline           play without any game server
          --help              print this text and exit
        """;

    /// <summary>Frames to run before exiting; none runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Parse lets this through only together with Frames, because the window saves the picture on
    /// the frame whose number equals that count.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// When null, the window starts in DesktopScenes.StartScene.
    /// </summary>
    public string? Scene { get; init; }

    /// <summary>The edge smoothing asked for; by default the window picks it for its renderer.</summary>
    public Engine.EdgeSmoothingRequest Smoothing { get; init; }

    /// <summary>Print the time to the first frame and the frame count once a second on standard output.</summary>
    public bool Stats { get; init; }

    public bool ListScenes { get; init; }

    public bool Help { get; init; }

    /// <summary>The game server's settings file; none falls back to QUILLHARBOR_SERVER, then to the local server.</summary>
    public string? ServerFile { get; init; }

    /// <summary>An address that replaces the settings file's one.</summary>
    public string? ServerUrl { get; init; }

    public bool Offline { get; init; }

    /// <summary>Reads the arguments; on a mistake gives none and the reason.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument as the current option's value and moves the loop's own i
            // past it, so the loop does not read it again as an option. Call it once per option,
            // since each call uses up an argument. One that starts with "--" is left in place:
            // "--scene --stats" gives null here, and the scene option is refused.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--frames":
                    // NumberStyles.None admits digits only, so "-5", "+5" and "1,000" fail, as do
                    // a missing value and a number too big for an int. "0" parses and is then
                    // refused by the lower bound.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = "--frames needs a whole number of frames, at least 1.";
                        return null;
                    }
                    // A repeated option overwrites the earlier value: "--frames 5 --frames 9" runs
                    // 9.
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    // The pattern refuses both a missing value (null) and an empty argument.
                    if (Value() is not { Length: > 0 } path)
                    {
                        error = "--screenshot needs the path of the picture to write.";
                        return null;
                    }
                    options = options with { ScreenshotPath = path };
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene)
                    {
                        error = "--scene needs a scene name.";
                        return null;
                    }
                    options = options with { Scene = scene };
                    break;
                case "--msaa" or "--fxaa" or "--no-smoothing":
                    var smoothing = arg switch
                    {
                        "--msaa" => Engine.EdgeSmoothingRequest.Multisample,
                        "--fxaa" => Engine.EdgeSmoothingRequest.FilterEveryFrame,
                        _ => Engine.EdgeSmoothingRequest.Off,
                    };
                    // Repeating the same choice is accepted, a different one is not: after
                    // "--msaa", "--fxaa" finds Multisample already set and fails, whichever comes
                    // first.
                    if (options.Smoothing != Engine.EdgeSmoothingRequest.Default && options.Smoothing != smoothing)
                    {
                        error = "--msaa, --fxaa and --no-smoothing each choose the edge smoothing: give one of them.";
                        return null;
                    }
                    options = options with { Smoothing = smoothing };
                    break;
                case "--stats":
                    options = options with { Stats = true };
                    break;
                case "--list-scenes":
                    options = options with { ListScenes = true };
                    break;
                case "--server":
                    if (Value() is not { Length: > 0 } serverFile)
                    {
                        error = "--server needs the path of the server settings file.";
                        return null;
                    }
                    options = options with { ServerFile = serverFile };
                    break;
                case "--server-url":
                    if (Value() is not { Length: > 0 } serverUrl)
                    {
                        error = "--server-url needs the server's address.";
                        return null;
                    }
                    options = options with { ServerUrl = serverUrl };
                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                case "--help" or "-h":
                    // Only recorded; the walk goes on, so a mistake later in the line still gives
                    // an error.
                    options = options with { Help = true };
                    break;
                default:
                    // Stray values land here too: in "--stats 5" the "5" is reported as unknown.
                    error = $"Unknown option '{arg}'.";
                    return null;
            }
        }
        // Checked after the loop so the order does not matter: "--screenshot a.png --frames 3" is
        // as good as the reverse.
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            error = "--screenshot needs --frames N to know which frame to save.";
            return null;
        }
        return options;
    }
}
