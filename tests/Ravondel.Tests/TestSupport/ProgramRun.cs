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
    public ProgramRun(string home, string? tempFolder, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramPath);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["RAVONDEL_HOME"] = home;
        if (tempFolder != null) start.Environment["TMPDIR"] = tempFolder;
        process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    public int id => process.Id;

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
}
