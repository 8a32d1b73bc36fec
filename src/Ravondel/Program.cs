using Ravondel.Engine;
using Ravondel.Game;

namespace Ravondel;

public static class Program
{
    /// <summary>Held for the life of the process: one game per profile.</summary>
    static ProfileLock? profileLock;

    public static int Main(string[] args)
    {
        CommandLine options;
        InputScript? script;
        Ravondel.Protocol.Replays.ReplayFile? replayed;
        try
        {
            options = CommandLine.Parse(args);
            Log.debugToConsole = options.debug;
            if (options.help)
            {
                Console.WriteLine(CommandLine.Usage);
                return 0;
            }
            if (options.version)
            {
                Console.WriteLine($"ravondel {ProgramVersion.Of(typeof(Program))}");
                return 0;
            }
            if (options.checkGlyphs)
                return GlyphCheck.Run(LanguageSamples.All(), Console.Out) == 0 ? 0 : 1;
            if (options.checkLayout) return CheckLayout();
            // before the home folder, its lock or a score server: a window run that cannot open leaves nothing behind
            if (!options.headless && !RaylibBackend.hasDisplay)
            {
                Console.Error.WriteLine(RaylibBackend.NoDisplayMessage);
                return 1;
            }
            script = options.inputFile == null ? null : InputScript.Load(options.inputFile);
            replayed = options.replayFile == null ? null : ReplayFiles.Load(options.replayFile);
            if (options.replayOut != null) DumpFile.Check(options.replayOut);
            if (options.dumpFile != null) DumpFile.Check(options.dumpFile);
            UseHome(options);
            if (!ProfileLock.TryTake(EngineHome.Current, out profileLock))
            {
                Console.Error.WriteLine(ProfileInUse(options.profile));
                return 3;
            }
        }
        catch (Exception e) when (e is FormatException or IOException or ArgumentException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"ravondel: {e.Message}");
            return 2;
        }

        if (options.returning) Modules.SaveFirstRunDone();
        RunSettings.debug = options.debug;
        RunSettings.headless = options.headless;
        RunSettings.fixedStep = options.fixedStep;
        AttractMode.turnedOn = options.attractMode;
        GameRandom.Seed(replayed?.seed ?? options.SeedInUse(CommandLine.SystemSeed));
        if (!options.headless && replayed == null) Log.Info(SeedLine(GameRandom.seed));
        CodeWarmUp.Start(typeof(GameSetup).Assembly, typeof(World).Assembly);
        var world = new World();
        string firstScene = GameSetup.Install(world);
        RunReplays.Install(world);
        using EmbeddedServer? embedded = ServerSetup.Apply(options);
        if (options.scene != null)
        {
            if (!world.scenes.Has(options.scene))
            {
                Console.Error.WriteLine($"ravondel: there is no scene called \"{options.scene}\"");
                return 2;
            }
            firstScene = options.scene;
        }

        IBackend backend;
        RaylibAudio? sound = null;
        if (options.headless)
            backend = new HeadlessBackend();
        else
        {
            var window = RaylibBackend.Open(GameSetup.Title, out string? error, options.uncapped);
            if (window == null)
            {
                Console.Error.WriteLine(error);
                return 1;
            }
            backend = window;
            window.SetIcon(AppIcon.Draw(64));
            ScreenRecorder.grabber = window;
            Recorder.Install();
            sound = new RaylibAudio();
            Audio.Use(sound);
        }

        bool saved = true;
        using (backend)
        using (sound)
        {
            GameSetup.StartAt(world, firstScene);
            FrameStats? stats = null;
            if (options.stats)
                stats = new FrameStats(MainPageUp(world, firstScene, frame => Console.WriteLine(StartUp.MainPageLine(frame, stats!.firstFrameDone, LoadController.lastSequence))));
            var host = new GameHost(backend, world, script) { stats = stats };
            if (options.autopilot)
            {
                host.autoPlayer = options.playerLike
                    ? new Autopilot(new PlayerLike(options.reactionMs / 1000f, GameRandom.seed))
                    : new Autopilot();
                Dump.Register(typeof(AutopilotTally));
            }
            if (options.recordFile != null && !ScreenRecorder.Start(options.recordFile))
            {
                Console.Error.WriteLine($"ravondel: cannot record \"{options.recordFile}\": {ScreenRecorder.lastProblem}");
                return 1;
            }
            using var runs = replayed == null ? new RunRecords(host, world, options) : null;
            using var tickets = runs == null ? null : new RunTickets(runs.Recorder, world);
            if (tickets != null && options.ticketId != null) tickets.Give(options.ticketId, options.ticketSeed);
            using var watching = runs == null ? null : new BoardWatching(host, world, runs.Recorder);
            if (tickets != null)
            {
                host.beforeFrame = tickets.BeforeFrame;
                host.afterFrame = tickets.AfterFrame;
            }
            using var player = replayed == null ? null : new ReplayPlayer(replayed, world);
            host.replay = player;
            host.Run(options.frames);
            if (player != null) saved &= ReplayFiles.SayVerdict(player);
            if (runs != null && options.replayOut != null) saved &= runs.WriteLast(options.replayOut);
            if (options.recordFile != null) saved &= RecordingDone(options.recordFile);
            if (host.stats != null) Console.WriteLine(host.stats.Summary());
            if (options.listButtons)
                foreach (string name in Ui.PressableButtonNames(world)) Console.WriteLine(name);
            if (options.screenshotFile != null) saved = backend.SaveScreenshot(options.screenshotFile);
        }
        Preferences.Flush();
        if (options.dumpFile != null) saved &= DumpFile.TryWrite(options.dumpFile);
        return saved ? 0 : 1;
    }

    /// <summary>The layout check, headless as a new player in a folder of its own: 0 when every label reads whole.</summary>
    static int CheckLayout()
    {
        EngineHome.Use(HeadlessHome.Create());
        RunSettings.headless = true;
        var findings = LayoutTour.Run();
        Preferences.Flush();
        return LayoutTour.Report(findings, Console.Out) == 0 ? 0 : 1;
    }

    /// <summary>Frames the main page is up before --stats counts: the scene's first frame runs every start and uploads every mesh and glyph.</summary>
    const int MainPageSettleFrames = 60;

    /// <summary>
    /// When --stats starts counting: a second after the main page can first be played from, or at
    /// once in a scene without it. <paramref name="whenUp"/> is told the frame the page first came up.
    /// </summary>
    static Func<bool> MainPageUp(World world, string firstScene, Action<int> whenUp)
    {
        bool hasMainPage = firstScene == LoadingScene.Name || firstScene == MainGameScene.Name;
        int upSince = -1;
        return () =>
        {
            // up as soon as the scene shows it, while its opening cover still fades
            if (upSince < 0 && (!hasMainPage || Ui.ActiveButtonNames(world).Contains("ClickPlayGame")))
            {
                upSince = Time.frameCount;
                whenUp(upSince);
            }
            return upSince >= 0 && (!hasMainPage || Time.frameCount - upSince >= MainPageSettleFrames);
        };
    }

    /// <summary>Finishes the --record video; false, saying why, when the file is not a whole video.</summary>
    static bool RecordingDone(string file)
    {
        bool stillRecording = ScreenRecorder.isRecording || ScreenRecorder.isPaused;
        if (stillRecording && ScreenRecorder.file == file && ScreenRecorder.Stop())
        {
            Console.WriteLine($"recorded {ScreenRecorder.framesWritten} frames at {ScreenRecorder.FramesPerSecond} a second into {file} ({ScreenRecorder.framesDropped} dropped)");
            return true;
        }
        Console.Error.WriteLine($"ravondel: the recording into \"{file}\" did not finish: {ScreenRecorder.lastProblem ?? "it was stopped during the run"}");
        return false;
    }

    /// <summary>
    /// A headless run without a profile plays as a new player in a folder of its own, so that
    /// two runs with the same arguments do the same thing; otherwise progress lives in the home folder.
    /// </summary>
    static void UseHome(CommandLine options)
    {
        if (options.headless && options.profile == null)
        {
            EngineHome.Use(HeadlessHome.Create());
            return;
        }
        var home = HomeFolders.Resolve(Environment.GetEnvironmentVariable);
        // Progress that could not be moved yet is played where it is, and moves at a later start.
        if (HomeMove.Run(home) is HomeMove.Outcome.OldHomeInUse or HomeMove.Outcome.Failed)
            home = HomeFolders.Single(home.config);
        EngineHome.Use(home, options.profile);
        if (!options.headless) Log.ToFile(Path.Combine(EngineHome.State, LogFileName));
    }

    public const string SeedMarker = "seed ";

    /// <summary>The log line that says which seed a window run plays, so the start can be played again.</summary>
    static string SeedLine(int seed) =>
        $"{SeedMarker}{seed.ToString(System.Globalization.CultureInfo.InvariantCulture)} (start with --seed {seed.ToString(System.Globalization.CultureInfo.InvariantCulture)} to play it again)";

    const string LogFileName = "ravondel.log";

    static string ProfileInUse(string? profile)
    {
        string which = profile == null ? "The default profile" : $"Profile \"{profile}\"";
        return $"ravondel: {which} ({EngineHome.Current}) is in use by another Ravondel game; close that game, or start this one with --profile NAME to play another profile.";
    }
}
