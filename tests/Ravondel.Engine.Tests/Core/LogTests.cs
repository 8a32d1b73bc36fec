/*
 * Checks what the log prints and how it quotes a reply. The first test captures standard error and
 * also listens to the log, so one set of messages shows both routes; the others compare quoted
 * text directly.
 */
namespace Ravondel.Engine.Tests.Core;

public sealed class LogTests
{
    /// <summary>What each kind of line puts on the console, with and without debugging, while listeners hear every line.</summary>
    [Theory]
    [InlineData(false, "note\nwarning: careful\n")]
    [InlineData(true, "note\nwarning: careful\ncountdown\n")]
    public void Debug_lines_reach_the_console_only_when_debugging_and_listeners_always(bool debugging, string printed)
    {
        var console = new StringWriter { NewLine = "\n" };
        var heard = new List<(LogLevel, string)>();
        void Listen(LogLevel level, string message) => heard.Add((level, message));
        var standardError = Console.Error;
        // The console writer, the listener and the debug switch are process-wide, so the finally
        // block puts them back even when a log call throws; otherwise later tests would inherit
        // them.
        Console.SetError(console);
        Log.Written += Listen;
        Log.debugToConsole = debugging;
        try
        {
            Log.Info("note");
            Log.Warning("careful");
            Log.Debug("countdown");
        }
        finally
        {
            Log.debugToConsole = false;
            Log.Written -= Listen;
            Console.SetError(standardError);
        }

        Assert.Equal(printed, console.ToString());
        Assert.Equal([(LogLevel.Info, "note"), (LogLevel.Warning, "careful"), (LogLevel.Debug, "countdown")], heard);
    }

    [Theory]
    [InlineData("Done", "\"Done\"")]
    [InlineData("", "an empty reply")]
    [InlineData("\u001b[2J\u001b[31mowned\r\n", "\"\\x1B[2J\\x1B[31mowned\\x0D\\x0A\"")]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    public void A_reply_is_quoted_with_its_invisible_characters_shown(string reply, string quoted)
    {
        Assert.Equal(quoted, Log.Quote(reply));
    }

    [Fact]
    public void A_long_reply_is_cut()
    {
        // The limit counts the reply's own characters: 500 become 80, then the ellipsis, all
        // inside the quotes, 83 characters in total.
        Assert.Equal("\"" + new string('x', 80) + "…\"", Log.Quote(new string('x', 500)));
    }
}
