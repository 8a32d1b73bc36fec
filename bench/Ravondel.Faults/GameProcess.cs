using System.Diagnostics;

namespace Ravondel.Faults;

/// <summary>What a finished (or killed) game process left behind.</summary>
sealed record GameExit(int code, string stderr, bool killed);

/// <summary>Starts the built game program headless as a child process.</summary>
sealed class GameProcess(string dll)
{
    public string dll { get; } = dll;

    public static string FindDll()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Ravondel.sln")))
            dir = Path.GetDirectoryName(dir);
        string root = dir ?? Directory.GetCurrentDirectory();
        return Path.Combine(root, "src", "Ravondel", "bin", "Release", "net10.0", "ravondel.dll");
    }

    ProcessStartInfo Info(string home, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add("--headless");
        info.ArgumentList.Add("--offline");
        foreach (string a in args)
            info.ArgumentList.Add(a);
        info.Environment["RAVONDEL_HOME"] = home;
        return info;
    }

    /// <summary>Runs to the end, or kills the process with SIGKILL after <paramref name="killAfter"/>.</summary>
    public async Task<GameExit> Run(string home, IEnumerable<string> args, TimeSpan? killAfter = null)
    {
        using var process = Process.Start(Info(home, args))!;
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        bool killed = false;
        if (killAfter is TimeSpan delay)
        {
            var exited = process.WaitForExitAsync();
            if (await Task.WhenAny(exited, Task.Delay(delay)) != exited)
            {
                // Process.Kill sends SIGKILL on Linux: no handler, no flush, no clean-up runs.
                try { process.Kill(entireProcessTree: false); killed = true; }
                catch (InvalidOperationException) { }
            }
        }
        await process.WaitForExitAsync();
        await stdout;
        return new GameExit(process.ExitCode, await stderr, killed);
    }
}
