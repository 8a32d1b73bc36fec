using System.Diagnostics;
using System.Reflection;

namespace Ravondel.Tests.TestSupport;

/// <summary>The built program, run as a process of its own in a home folder of the test's.</summary>
public sealed class ProgramRun
{
    /// <summary>Far above any run a test asks for; only keeps a hung program from hanging the suite.</summary>
    static readonly TimeSpan Bound = TimeSpan.FromMinutes(3);

    /// <summary>The program's Release build, which this project builds before its tests.</summary>
    internal static readonly string ProgramPath = typeof(ProgramRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "ReleaseProgram").Value!;

    readonly Process process;
    readonly Task<string> output, errors;

    /// <param name="tempFolder">The temporary folder the program sees (TMPDIR); the machine's when null.</param>
    /// <param name="environment">Variables to set, or to remove where the value is null.</param>
    /// <param name="window">Runs the program in a window of a virtual display of its own (xvfb-run).</param>
    public ProgramRun(string home, string? tempFolder, IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null, bool window = false)
    {
        var start = new ProcessStartInfo(window ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (window)
            foreach (string arg in (string[])["-a", "-s", "-screen 0 1280x1024x24", "dotnet"]) start.ArgumentList.Add(arg);
        start.ArgumentList.Add(ProgramPath);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["RAVONDEL_HOME"] = home;
        if (tempFolder != null) start.Environment["TMPDIR"] = tempFolder;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    public int id => process.Id;

    /// <summary>Ends the program (and what it started) and waits until it is gone.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>Waits for the program to end: its exit code, what it printed and what it complained of.</summary>
    public (int code, string output, string errors) Finish()
    {
        if (!process.WaitForExit(Bound))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not end within {Bound.TotalMinutes} minutes");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Runs the program to its end.</summary>
    public static (int code, string output, string errors) Run(string home, params string[] args) =>
        new ProgramRun(home, null, args).Finish();

    /// <summary>Runs the program in a window under a virtual display to its end.</summary>
    public static (int code, string output, string errors) RunInWindow(string home, params string[] args) =>
        new ProgramRun(home, null, args, window: true).Finish();
}
