/*
 * Runs a replay through the game in a child process and turns what the child prints into a
 * Verdict. PlayAsync takes a slot, writes the replay into a scratch folder, works out a CPU budget
 * and hands over to RunAsync, which builds the command line and environment, waits for the end and
 * returns exit code and output. PlayAsync then reads the last "replay: " line of that output. The
 * code int.MinValue is the private signal between the two for a child that was stopped by a limit.
 */
using System.Diagnostics;
using System.Globalization;
using Ravondel.Protocol.Replays;

namespace Ravondel.Server.Verification;

/// <summary>The verifier's finding: whether the replay played as recorded, to its game over, and if not why.</summary>
readonly record struct Verdict(bool Played, string Reason);

/// <summary>
/// Plays replays in child processes of the game, headless, as many at once as there are cores:
/// each with a CPU-time limit, a capped heap, no network (a network namespace of its own where
/// the system allows one) and a scratch home that is removed after it, never the player's.
/// </summary>
sealed class ReplayVerifier
{
    readonly VerificationOptions options;
    readonly SemaphoreSlim slots;
    readonly string? game;
    /// <summary>
    /// The tool being present is not enough, since the system may forbid new namespaces, so it is
    /// tried once on a harmless command and the answer kept for the life of the process.
    /// </summary>
    static readonly bool canUnshare = File.Exists("/usr/bin/unshare") && Works("/usr/bin/unshare", "-rn", "true");
    static readonly bool canLimit = File.Exists("/usr/bin/prlimit");

    public ReplayVerifier(VerificationOptions options)
    {
        this.options = options;
        // A Parallel of zero or less means one slot for each processor.
        slots = new SemaphoreSlim(options.Parallel > 0 ? options.Parallel : Environment.ProcessorCount);
        // A configured path wins and is not checked here; available looks for the file at each
        // call, so a missing game gives a refusal and not a failed start.
        game = options.Game ?? FindGame();
    }

    /// <summary>Whether a game to play replays with was found.</summary>
    public bool available => game != null && File.Exists(game);

    static string? FindGame()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "ravondel.dll");
        return File.Exists(beside) ? beside : null;
    }

    /// <summary>
    /// True only when the program starts, ends within five seconds and exits with 0. A program that
    /// cannot be started raises Win32Exception, which counts as a no.
    /// </summary>
    static bool Works(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start);
            if (p == null) return false;
            p.WaitForExit(5000);
            return p.HasExited && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// The child gets the raw bytes; the parsed replay serves only to size the CPU budget.
    /// Cancelling while waiting for a slot throws and gives no verdict.
    /// </summary>
    public async Task<Verdict> PlayAsync(byte[] replayBytes, ReplayFile replay, CancellationToken ct)
    {
        if (!available) return new Verdict(false, "the server has no game to play replays with");
        await slots.WaitAsync(ct).ConfigureAwait(false);
        string scratch = Directory.CreateTempSubdirectory("ravondel-verify-").FullName;
        try
        {
            string file = Path.Combine(scratch, "run.rvrp");
            await File.WriteAllBytesAsync(file, replayBytes, ct).ConfigureAwait(false);
            // The budget grows with the length of the run, rounded up. With CpuSeconds 10 and
            // CpuSecondsPerMinute 5, a run of 90 s gets 10 + ceil(1.5 * 5) = 18 s.
            int cpu = options.CpuSeconds + (int)Math.Ceiling(replay.PlayedSeconds() / 60.0 * options.CpuSecondsPerMinute);
            var (code, output) = await RunAsync(file, scratch, cpu, ct).ConfigureAwait(false);
            // The last matching line counts, so other output before or after it does no harm.
            // Trimming also takes off a carriage return.
            string line = output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("replay: ", StringComparison.Ordinal)) ?? "";
            // Both signs are needed: an "ok" line from a child that exited with another code is
            // not a pass.
            if (code == 0 && line.StartsWith("replay: ok: game over", StringComparison.Ordinal)) return new Verdict(true, "");
            // Tested before the plain "replay: " prefix, which would match as well and leave
            // "differs: " in the reason.
            const string differs = "replay: differs: ";
            if (line.StartsWith(differs, StringComparison.Ordinal)) return new Verdict(false, line[differs.Length..]);
            if (line.StartsWith("replay: ", StringComparison.Ordinal)) return new Verdict(false, line["replay: ".Length..]);
            return new Verdict(false, code == int.MinValue
                ? $"the replay took more than its {cpu} s of CPU"
                : $"the verifier ended without a verdict (exit code {code.ToString(CultureInfo.InvariantCulture)})");
        }
        finally
        {
            // The slot is freed before the folder is deleted, and a folder that cannot be deleted
            // is left behind so that it does not replace the verdict with an exception.
            slots.Release();
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    async Task<(int code, string output)> RunAsync(string file, string scratch, int cpuSeconds, CancellationToken ct)
    {
        // A server started through the dotnet host reuses that same host; one started from its own
        // executable looks for "dotnet" on the PATH.
        string dotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath ?? "") == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var args = new List<string>();
        string program = dotnet;
        // The wrappers nest, each running the rest of the line as its command: prlimit --cpu=18:18
        // -- unshare -rn -- dotnet game --headless --replay file. The "--" keeps a wrapper from
        // reading the options meant for the next program. Without prlimit only the wall clock
        // bounds the time.
        if (canLimit)
        {
            program = "/usr/bin/prlimit";
            args.Add($"--cpu={cpuSeconds}:{cpuSeconds}");
            args.Add("--");
            if (canUnshare) args.AddRange(["/usr/bin/unshare", "-rn", "--"]);
            args.Add(dotnet);
        }
        else if (canUnshare)
        {
            program = "/usr/bin/unshare";
            args.AddRange(["-rn", "--", dotnet]);
        }
        args.AddRange([game!, "--headless", "--replay", file]);
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = scratch,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        // The child starts from an empty environment, so a variable it needs must be named below;
        // this has to come before the assignments.
        start.Environment.Clear();
        foreach (var name in new[] { "PATH", "DOTNET_ROOT", "LANG" })
            if (Environment.GetEnvironmentVariable(name) is { } value) start.Environment[name] = value;
        // The instruction-set switches of the server's own runtime go to its verifiers too.
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables())
            if (e.Key is string key && key.StartsWith("DOTNET_Enable", StringComparison.Ordinal)) start.Environment[key] = e.Value as string;
        // Home and temporary files land in the scratch folder and go when PlayAsync deletes it.
        start.Environment["HOME"] = scratch;
        start.Environment["RAVONDEL_HOME"] = scratch;
        start.Environment["TMPDIR"] = scratch;
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        // The runtime reads this value as hexadecimal: 512 MB is 536870912 bytes, written
        // "20000000".
        start.Environment["DOTNET_GCHeapHardLimit"] = ((long)options.MemoryMegabytes * 1024 * 1024).ToString("X", CultureInfo.InvariantCulture);
        using var process = Process.Start(start) ?? throw new IOException("the verifier did not start");
        // A child that reads its input sees the end at once and does not wait for it.
        process.StandardInput.Close();
        // Both pipes are drained while the child runs, because a full pipe would block it and it
        // would never exit. The error text is read only for that and then dropped.
        var output = process.StandardOutput.ReadToEndAsync(ct);
        var errors = process.StandardError.ReadToEndAsync(ct);
        // A bound on the wall clock too, far above the CPU limit, for a verifier stuck waiting.
        using var bound = CancellationTokenSource.CreateLinkedTokenSource(ct);
        // For a budget of 18 s this is 18 * 4 + 60 = 132 s.
        bound.CancelAfter(TimeSpan.FromSeconds(cpuSeconds * 4 + 60));
        try
        {
            await process.WaitForExitAsync(bound.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            // The bound's token is already cancelled and would end this wait at once, so it waits
            // without one until the killed process is gone.
            await process.WaitForExitAsync(CancellationToken.None).ConfigureAwait(false);
            return (int.MinValue, "");
        }
        string text = await output.ConfigureAwait(false);
        await errors.ConfigureAwait(false);
        // Killed by its CPU limit (SIGXCPU or SIGKILL): the shell-style codes 128 + signal.
        if (process.ExitCode is 128 + 24 or 128 + 9 || process.ExitCode is -24 or -9) return (int.MinValue, text);
        return (process.ExitCode, text);
    }
}
