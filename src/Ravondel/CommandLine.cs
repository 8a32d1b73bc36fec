/*
 * Turns the program's arguments into one object of plain public fields and answers two questions
 * that depend on several of them together. Parse walks the arguments once, fills a new instance,
 * then checks combinations that cannot work, so a caller gets either a consistent set or a
 * FormatException whose message names the trouble. After that, SeedInUse and attractMode derive
 * the run's seed and whether idle demos play from the stored fields rather than from the
 * arguments. The fields stay writable, and the combination rules are checked only inside Parse, so
 * a value set later in code bypasses them.
 */
using System.Globalization;
using Ravondel.Engine;

namespace Ravondel;

/// <summary>The program's options, read from its arguments.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Parse does not read this text, so an option added to or changed in its switch has to be
    /// changed here by hand as well. The indentation of the closing quotes is stripped from each
    /// line, so moving them shifts the whole text or stops it compiling.
    /// </summary>
    public const string Usage =
        """
        usage: ravondel [options]
          --headless           run without a window, 1/60 s a frame
          --seed N             seed of the game's random source (default: 1 headless and with --fixed-step,
                               drawn afresh at each start in the window, which logs it)
          --frames N           stop after N frames (0: until the window closes)
          --input FILE         feed a script of input, one event a line
          --autopilot          the hero plays himself, pages and runs over and over
          --autopilot=player   the same, played like a person: he reacts late, misjudges a little and
                               goes for the mission tokens he can reach without a swerve at the last moment
          --reaction-time MS   the reaction time of --autopilot=player in milliseconds (default 250)
          --attract            an idle main page plays a demo run after 30 s, headless and with --input too
                               (the window does so by default, unless --input or --autopilot is given)
          --no-attract         no demo runs on the idle main page in the window
          --dump FILE          write the game's state as JSON at exit
          --list-buttons       print, at exit, the names of the buttons that "FRAME press NAME" can press
          --screenshot FILE    save the last frame as a PNG (window only)
          --record FILE        record the window from the first frame to the last into the video FILE
                               (needs ffmpeg)
          --profile NAME       keep progress in profiles/NAME of the home folder
          --returning          play as a returning player: the first run's prompts are marked done
                               in the profile before the game starts
          --scene NAME         open the scene NAME (Loading, MainGame, Demo) instead of the loading scene,
                               with the saved progress all the same
          --check-glyphs       check the fonts against every language's texts, then exit
          --check-layout       open every page and dialog in every language and name each label that is
                               cut, too small or covered, then exit
          --server URL         use the score server at URL (no server of its own)
          --offline            talk to no score server: nothing is posted, no board is asked
          --location LAT,LON   the player's position in degrees, for finding his country
          --geocoder URL       the reverse-geocoding service's XML address (the query is appended)
          --debug              show debugging texts
          --stats              print, at exit, the frame rate, per-frame cost and allocation, counted
                               from a second after the main page is up (its first frame, which starts
                               the scene and uploads its meshes and glyphs, left out)
          --uncapped           no 60 frames/s cap and no vsync in the window, so headroom shows
          --fixed-step         step game time by 1/60 s a frame in the window too, so a script's frame
                               numbers mean the same moment as headless: the clock and web replies
                               go by frames, and no server is used unless --server names one
          --replay FILE        play the recorded run FILE back (headless, or in the window to watch) and
                               say whether it played as recorded; stops at the first state that differs
          --ticket ID:SEED     play the first run on this run ticket, as if a score server had given it
          --replay-out FILE    write, at exit, the replay of the last run (cut short if it is still going)
          --help               show this text
          --version            show the version, then exit
        """;

    /// <summary>
    /// Besides choosing a run without a window, this makes SeedInUse fall back to RepeatableSeed
    /// and keeps attractMode off unless attract is set.
    /// </summary>
    public bool headless;
    /// <summary>The seed given with --seed; see <see cref="SeedInUse"/> for the one a run plays.</summary>
    public int? seed;
    /// <summary>
    /// 0, the default, means no limit. Parse therefore refuses it for a headless run, which has no
    /// window to close, unless a replay is given.
    /// </summary>
    public int frames;
    /// <summary>
    /// Null when no script was given; attractMode relies on that to let demos play in the window.
    /// </summary>
    public string? inputFile;
    public bool autopilot;
    /// <summary>With <see cref="autopilot"/>: the autopilot plays like a person.</summary>
    public bool playerLike;
    public int reactionMs = 250;
    public bool attract;
    /// <summary>
    /// Matters only where demos would play by default: attractMode looks at attract first, and
    /// Parse refuses the two together.
    /// </summary>
    public bool noAttract;
    public string? dumpFile;
    public string? screenshotFile;
    public string? recordFile;
    public string? profile;
    public bool returning;
    public string? scene;
    public bool listButtons;
    public bool checkGlyphs;
    public bool checkLayout;
    public string? server;
    public bool offline;
    public string? location;
    public string? geocoder;
    public bool debug;
    public bool stats;
    public bool uncapped;
    /// <summary>
    /// Also makes SeedInUse return RepeatableSeed in the window when no seed is given, since such a
    /// run goes by frames and should repeat.
    /// </summary>
    public bool fixedStep;
    public bool help;
    public string? replayFile;
    public string? replayOut;
    /// <summary>
    /// Null when no ticket was given. Test this rather than ticketSeed, because 0 is both that
    /// field's default and a seed the option accepts.
    /// </summary>
    public string? ticketId;
    public int ticketSeed;
    public bool version;

    /// <summary>Reads the arguments; a bad one is a <see cref="FormatException"/> that says which.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            // Copied before any value is read: Value moves i on, so args[i] would then be the
            // value, and the error messages below would name it instead of the option.
            string arg = args[i];
            // Takes the next argument and moves the loop past it, so it must be called exactly
            // once for an option that has a value. The argument is taken whatever it looks like,
            // which lets "--seed -5" work; it also means a following option name would be read as
            // the value.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value");
            // Reads the option's value as a whole number no smaller than min. Only digits with an
            // optional sign pass, in the invariant culture, so spaces, separators and numbers
            // outside the int range are refused. With min 0, "-1" parses but is below min and
            // throws; with int.MinValue every int passes, and the message then gives the whole
            // range instead of a minimum.
            int Number(int min)
            {
                string text = Value();
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min)
                    throw new FormatException(min == int.MinValue
                        ? $"{arg} needs a whole number (an integer from {int.MinValue} to {int.MaxValue}), not \"{text}\""
                        : $"{arg} needs a whole number of at least {min}, not \"{text}\"");
                return n;
            }
            // The name is checked by EngineHome, which returns null for a usable name or else the
            // text that becomes the exception's message.
            string Profile()
            {
                string name = Value();
                return EngineHome.ProfileNameProblem(name) is { } problem ? throw new FormatException(problem) : name;
            }
            // The scheme is tested as well because being absolute is not enough: "localhost:8080"
            // parses as an absolute URI whose scheme is "localhost", and is refused here. The text
            // is returned as typed, not in the form Uri would normalise it to.
            string Address()
            {
                string text = Value();
                return Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
                    ? text
                    : throw new FormatException($"{arg} needs an http or https address, not \"{text}\"");
            }
            // The parse serves only as a check: both numbers are discarded and the text is kept,
            // so whoever uses the location parses it again.
            string Position()
            {
                string text = Value();
                return Game.Services.GivenLocation.TryParse(text, out _, out _)
                    ? text
                    : throw new FormatException($"{arg} needs LAT,LON in degrees (latitude -90 to 90, longitude -180 to 180), not \"{text}\"");
            }
            // Names match exactly, including case, and a value must be a separate argument:
            // "--seed=5" reaches the default case, while "--autopilot=player" works because it is
            // a name of its own. When an option is repeated, the last value stands.
            switch (arg)
            {
                case "--headless": options.headless = true; break;
                case "--seed": options.seed = Number(int.MinValue); break;
                case "--frames": options.frames = Number(0); break;
                case "--input": options.inputFile = Value(); break;
                case "--autopilot": options.autopilot = true; break;
                // Sets both flags, so code that tests only autopilot, such as the checks below and
                // attractMode, covers this variant too.
                case "--autopilot=player": options.autopilot = options.playerLike = true; break;
                case "--reaction-time": options.reactionMs = Number(0); break;
                case "--attract": options.attract = true; break;
                case "--no-attract": options.noAttract = true; break;
                case "--dump": options.dumpFile = Value(); break;
                case "--screenshot": options.screenshotFile = Value(); break;
                case "--record": options.recordFile = Value(); break;
                case "--profile": options.profile = Profile(); break;
                case "--returning": options.returning = true; break;
                case "--scene": options.scene = Value(); break;
                case "--list-buttons": options.listButtons = true; break;
                case "--check-glyphs": options.checkGlyphs = true; break;
                case "--check-layout": options.checkLayout = true; break;
                case "--server": options.server = Address(); break;
                case "--offline": options.offline = true; break;
                case "--location": options.location = Position(); break;
                case "--geocoder": options.geocoder = Address(); break;
                case "--debug": options.debug = true; break;
                case "--stats": options.stats = true; break;
                case "--uncapped": options.uncapped = true; break;
                case "--fixed-step": options.fixedStep = true; break;
                case "--replay": options.replayFile = Value(); break;
                case "--replay-out": options.replayOut = Value(); break;
                case "--ticket":
                    string ticket = Value();
                    int colon = ticket.IndexOf(':');
                    // The order matters: colon is -1 when there is none and 0 when the ID is
                    // empty, and both must stop here before ticket[..colon] is sliced. The ID may
                    // have up to 64 ASCII letters and digits. For "AB12:-7" colon is 4, the ID is
                    // "AB12" and -7 goes straight into ticketSeed; a second colon would land in
                    // the number and fail it.
                    if (colon <= 0 || !ticket[..colon].All(char.IsAsciiLetterOrDigit) || colon > 64
                        || !int.TryParse(ticket[(colon + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out options.ticketSeed))
                        throw new FormatException($"--ticket needs ID:SEED (letters and digits, then a whole number), not \"{ticket}\"");
                    options.ticketId = ticket[..colon];
                    break;
                case "--help" or "-h": options.help = true; break;
                case "--version": options.version = true; break;
                default: throw new FormatException($"unknown option \"{arg}\"");
            }
        }
        // Combinations are checked only once every argument is read, so the order in which options
        // were typed makes no difference. The first rule broken is the one reported.
        if (options.headless && options.screenshotFile != null)
            throw new FormatException("--screenshot needs a window; leave out --headless");
        if (options.headless && options.recordFile != null)
            throw new FormatException("--record needs a window; leave out --headless");
        if (options.headless && options.uncapped)
            throw new FormatException("--uncapped needs a window; leave out --headless");
        if (options.offline && options.server != null)
            throw new FormatException("--offline and --server do not go together");
        // An explicit "--frames 0" is refused just like a missing one, as both leave 0. A replay
        // is exempt because the recording brings its own end.
        if (options.headless && options.frames == 0 && options.replayFile == null)
            throw new FormatException("--headless needs --frames N");
        // A replay takes its play from the recording, so any other source of input would compete
        // with it.
        if (options.replayFile != null && (options.inputFile != null || options.autopilot || options.attract))
            throw new FormatException("--replay plays what was recorded: it goes with neither --input, --autopilot nor --attract");
        if (options.replayFile != null && options.server != null)
            throw new FormatException("--replay talks to no score server: leave out --server");
        if (options.attract && options.noAttract)
            throw new FormatException("--attract and --no-attract do not go together");
        if (options.attract && options.autopilot)
            throw new FormatException("--attract and --autopilot do not go together: the autopilot plays every run already");
        return options;
    }

    /// <summary>The seed of runs that go by frames when none is given, so that they repeat.</summary>
    public const int RepeatableSeed = 1;

    /// <summary>
    /// The seed the run plays: the one given; else, for a run that goes by frames (headless or
    /// --fixed-step), <see cref="RepeatableSeed"/>, so its scripts and dumps repeat; else, in the
    /// window, a fresh one from <paramref name="entropy"/>, so that two starts (and two fresh
    /// profiles' default names) differ.
    /// </summary>
    public int SeedInUse(Func<int> entropy) => seed ?? (headless || fixedStep ? RepeatableSeed : entropy());

    /// <summary>A seed from the system's entropy, not negative so that it reads well in the log.</summary>
    public static int SystemSeed() => System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue);

    /// <summary>
    /// Whether an idle main page plays demos: in the window, unless a script or the autopilot
    /// drives the game (a demo would change where they find it); without a window only when asked,
    /// so headless runs and their dumps do what they did.
    /// </summary>
    public bool attractMode => attract || (!autopilot && !noAttract && !headless && inputFile == null && replayFile == null);
}
