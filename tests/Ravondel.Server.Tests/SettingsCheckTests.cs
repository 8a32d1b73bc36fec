/*
 * Runs the built server once for each unusable setting and checks that it exits with code 1,
 * prints nothing on standard output and writes one line on standard error. That line must name the
 * setting and the reason but not the password hidden in some of the values. Each test has its own
 * temporary folder as home and working folder, removed by Dispose.
 */
using System.Diagnostics;

namespace Ravondel.Server.Tests;

/// <summary>The server's own program, started with a setting it cannot use.</summary>
public sealed class SettingsCheckTests : IDisposable
{
    readonly string home = Directory.CreateTempSubdirectory("ravondel-settings-test-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(home, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Each row holds the setting, its value and a piece of the expected reason. The table is
    /// static and cannot know a test's folder, so "{home}" is replaced in the test.
    /// </summary>
    public static TheoryData<string, string, string> BadSettings() => new()
    {
        { "Scores:PostgreSql", "Host=127.0.0.1;Password=secret-pw;=7", "is not a PostgreSQL connection string" },
        { "Scores:PostgreSql", "Database=scores;Password=secret-pw", "names no Host" },
        { "Rooms:Redis", "127.0.0.1:6379,password=secret-pw,colour=blue", "is not a Redis configuration" },
        { "Scores:Missions", "{home}/missing.json", "there is no file" },
        { "Scores:Database", "{home}", "is a folder, not a file" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public async Task A_bad_setting_stops_the_server_with_one_line_naming_it_and_not_its_secret(string setting, string value, string reason)
    {
        value = value.Replace("{home}", home);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = home,
        };
        // The setting goes in as a command-line option, for example --Rooms:Redis followed by its
        // value. Port 0 avoids a clash with a port in use.
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "ravondel-server.dll"), "--urls", "http://127.0.0.1:0", "--" + setting, value })
            start.ArgumentList.Add(arg);
        start.Environment["RAVONDEL_HOME"] = home;

        using var process = Process.Start(start)!;
        // Both streams are read before the wait begins, since a process that fills an unread pipe
        // would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A server that accepted the bad value would run on; after two minutes it is killed and
        // the rethrown cancellation fails the test.
        using var deadline = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try
        {
            await process.WaitForExitAsync(deadline.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw;
        }

        string error = await errors;
        Assert.Equal(1, process.ExitCode);
        Assert.Equal("", await output);
        // [^\n]* cannot cross a line break, so the pattern allows exactly one line, ended by a
        // line feed. The setting and the reason are used as regular expression text.
        Assert.Matches($"^ravondel-server: {setting}[^\n]*{reason}[^\n]*\n$", error);
        Assert.DoesNotContain("secret-pw", error);
    }
}
