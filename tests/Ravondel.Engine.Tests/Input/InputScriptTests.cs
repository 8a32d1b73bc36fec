/*
 * Feeds script text to InputScript.Parse and checks the events or the error that comes back, then
 * steps a TouchSynth through a swipe. Parsing goes from text to a list of ScriptEvent sorted by
 * frame, and a bad line ends it with a FormatException that names source and line. The parser
 * tests need no files, since text and source name are passed in as strings. The last test covers
 * the other half, the frame-by-frame touch states that a swipe direction becomes.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.InputTests;

public class InputScriptTests
{
    /// <summary>
    /// Columns a command has no use for hold what the parser leaves there: direction Left, position
    /// 0, 0 and an empty name. The tap at 480 800 lies on the screen's far corner and is still
    /// accepted, while 481 is refused further down.
    /// </summary>
    [Theory]
    [InlineData("3 swipe left", 3, ScriptAction.Swipe, SwipeDirection.Left, 0f, 0f, "")]
    [InlineData("4 swipe right", 4, ScriptAction.Swipe, SwipeDirection.Right, 0f, 0f, "")]
    [InlineData("5 swipe up", 5, ScriptAction.Swipe, SwipeDirection.Up, 0f, 0f, "")]
    [InlineData("6 swipe down", 6, ScriptAction.Swipe, SwipeDirection.Down, 0f, 0f, "")]
    [InlineData("7 tap 120.5 640", 7, ScriptAction.Tap, SwipeDirection.Left, 120.5f, 640f, "")]
    [InlineData("8 tap 480 800", 8, ScriptAction.Tap, SwipeDirection.Left, 480f, 800f, "")]
    [InlineData("9 doubletap", 9, ScriptAction.DoubleTap, SwipeDirection.Left, 0f, 0f, "")]
    [InlineData("10 key back", 10, ScriptAction.Back, SwipeDirection.Left, 0f, 0f, "")]
    [InlineData("11 press PlayButton", 11, ScriptAction.Press, SwipeDirection.Left, 0f, 0f, "PlayButton")]
    [InlineData("  12\tswipe   left  \r", 12, ScriptAction.Swipe, SwipeDirection.Left, 0f, 0f, "")]
    [InlineData("13 hover 444 410", 13, ScriptAction.Hover, SwipeDirection.Left, 444f, 410f, "")]
    public void Every_command_form_is_read(string line, int frame, ScriptAction action, SwipeDirection direction, float x, float y, string name)
    {
        var e = Assert.Single(InputScript.Parse(line).events);
        // Compares whole events, so a command that also filled a field belonging to another
        // command would fail here.
        Assert.Equal(new ScriptEvent(frame, action, direction, new Vector2(x, y), name), e);
    }

    /// <summary>
    /// A letter key is stored as its character code, so J gives 74, and named keys have numbers of
    /// their own, 257 for enter. Names are read in lower case here. A pad row leaves the key at 0
    /// and a key row leaves the pad at None.
    /// </summary>
    [Theory]
    [InlineData("4 key enter", 257, PadButtons.None)]
    [InlineData("4 key J", 'J', PadButtons.None)]
    [InlineData("4 key f11", 300, PadButtons.None)]
    [InlineData("4 pad south", 0, PadButtons.South)]
    [InlineData("4 pad start", 0, PadButtons.Start)]
    [InlineData("4 pad left", 0, PadButtons.Left)]
    public void Keys_and_pad_buttons_are_read_by_name(string line, int key, PadButtons pad)
    {
        var e = Assert.Single(InputScript.Parse(line).events);
        Assert.Equal((4, key, pad), (e.frame, e.key, e.pad));
        // The pad column tells the two kinds of row apart: None means the line was a key command.
        Assert.Equal(pad == PadButtons.None ? ScriptAction.Key : ScriptAction.Pad, e.action);
    }

    [Fact]
    public void Blank_and_comment_lines_are_skipped_and_events_come_in_frame_order()
    {
        // Mixes both line endings, a line of spaces only and an indented comment. The event for
        // frame 20 is written first, so getting 5, 20 back shows that the events were sorted.
        var script = InputScript.Parse("# a run\n\n20 key back\n   \n  # indented comment\r\n5 swipe up\r\n");
        Assert.Equal(new[] { 5, 20 }, script.events.Select(e => e.frame));
    }

    /// <summary>
    /// Integer division gives three lines to a frame, and the frames fall as the lines go on: B0 to
    /// B2 are at frame 60, B3 to B5 at 59, and B57 to B59 at 41.
    /// </summary>
    [Fact]
    public void Events_of_the_same_frame_keep_the_order_they_were_written_in()
    {
        // Enough lines that an unstable sort would shuffle the ones that share a frame.
        var lines = Enumerable.Range(0, 60).Select(i => $"{60 - i / 3} press B{i}").ToList();
        var events = InputScript.Parse(string.Join('\n', lines)).events;

        // LINQ's OrderBy is stable, so it gives the wanted order: B57, B58, B59, then B54, B55,
        // B56, and so on up to frame 60.
        var expected = Enumerable.Range(0, 60).OrderBy(i => 60 - i / 3).Select(i => $"B{i}");
        Assert.Equal(expected, events.Select(e => e.name));
    }

    /// <summary>
    /// Frames start at 1, so 0 is refused as well as negative numbers. 1e39 is too large for a
    /// float and 99999999999 for an int. Words left over after a complete command are an error too,
    /// not ignored.
    /// </summary>
    [Theory]
    [InlineData("swipe left")]
    [InlineData("x swipe left")]
    [InlineData("0 swipe left")]
    [InlineData("-3 swipe left")]
    [InlineData("3 swipe")]
    [InlineData("3 swipe sideways")]
    [InlineData("3 swipe left now")]
    [InlineData("3 tap 10")]
    [InlineData("3 tap 10 abc")]
    [InlineData("3 tap 481 10")]
    [InlineData("3 tap 10 -1")]
    [InlineData("3 doubletap 5")]
    [InlineData("3 key notakey")]
    [InlineData("3 pad")]
    [InlineData("3 pad a")]
    [InlineData("3 pad south east")]
    [InlineData("3 press")]
    [InlineData("3 press two words")]
    [InlineData("3 tap NaN NaN")]
    [InlineData("3 tap 10 Infinity")]
    [InlineData("3 hover 10")]
    [InlineData("3 hover 500 10")]
    [InlineData("3 tap -Infinity 10")]
    [InlineData("3 tap 1e39 10")]
    [InlineData("99999999999 swipe left")]
    [InlineData("3 jump")]
    [InlineData("3")]
    public void A_malformed_line_is_reported_with_its_source_and_line(string bad)
    {
        // The bad line is the fourth, after a comment, a good event and a blank line, so the
        // reported number is right only if skipped lines are counted.
        var text = $"# header\n1 tap 10 10\n\n{bad}\n5 swipe left\n";
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text, "runs/level1.txt"));
        Assert.Contains("runs/level1.txt:4", error.Message);
    }

    /// <summary>
    /// A comment starts at the # even with no space before it, so the name in the second row must
    /// come out without the mark.
    /// </summary>
    [Theory]
    [InlineData("10 swipe left   # left, right, left again", 10, ScriptAction.Swipe)]
    [InlineData("11 press ClickPlayGame# the play area", 11, ScriptAction.Press)]
    [InlineData("12 tap 240 600\t#\ttab before the comment", 12, ScriptAction.Tap)]
    public void A_comment_may_follow_an_event(string line, int frame, ScriptAction action)
    {
        var e = Assert.Single(InputScript.Parse(line).events);
        Assert.Equal((frame, action), (e.frame, e.action));
        Assert.NotEqual("ClickPlayGame#", e.name);
    }

    [Theory]
    [InlineData("5 tap 600 900", "outside the 480 × 800 screen")]
    [InlineData("5 tap 481 10", "outside the 480 × 800 screen")]
    [InlineData("5 tap NaN NaN", "two numbers")]
    [InlineData("5 swipe sideways", "left, right, up or down")]
    [InlineData("5 jump", "cannot read")]
    public void The_error_says_what_is_wrong_with_the_line(string line, string reason)
    {
        // The message has the form source, line number, reason, then the line itself. NaN is
        // reported as not being a number, not as a place outside the screen.
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(line, "run.txt"));
        Assert.StartsWith("run.txt:1: ", error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Contains(line, error.Message);
    }

    [Fact]
    public void A_line_in_an_error_is_shown_with_its_control_characters_escaped_and_cut_short()
    {
        // Holds escape, bell, null and backspace characters and then 5000 letters, as when a
        // binary file is given as a script.
        string binary = "7 \u001b[2J\u001b]0;owned\u0007 \u0000\u0008" + new string('A', 5000);

        var error = Assert.Throws<FormatException>(() => InputScript.Parse(binary, "blob.bin"));

        Assert.DoesNotContain(error.Message, char.IsControl);
        // The escape character appears as the four visible characters \x1B, so a terminal that
        // prints the message does not act on it.
        Assert.Contains("\\x1B[2J", error.Message);
        Assert.True(error.Message.Length < 400, $"{error.Message.Length} characters");
        // The ellipsis sits inside the closing quote and marks that the line was cut.
        Assert.EndsWith("…\"", error.Message);
    }

    /// <summary>
    /// Y grows downwards, so Up ends at -120 and Down at +120 from the centre of the play area.
    /// </summary>
    [Theory]
    [InlineData(SwipeDirection.Left, -120f, 0f)]
    [InlineData(SwipeDirection.Right, 120f, 0f)]
    [InlineData(SwipeDirection.Up, 0f, -120f)]
    [InlineData(SwipeDirection.Down, 0f, 120f)]
    public void A_synthesized_swipe_presses_drags_and_releases(SwipeDirection direction, float dx, float dy)
    {
        var synth = new TouchSynth();
        synth.Swipe(direction);
        var end = TouchSynth.playAreaCenter + new Vector2(dx, dy);

        // A swipe is three states, one for each call of Next: held at the centre, held at the end
        // point, released at the end point. The release must repeat the end point, or the drag
        // would seem to finish elsewhere.
        Assert.True(synth.Next(out bool held, out var at));
        Assert.True(held);
        Assert.Equal(TouchSynth.playAreaCenter, at);
        Assert.True(synth.Next(out held, out at));
        Assert.True(held);
        Assert.Equal(end, at);
        Assert.True(synth.Next(out held, out at));
        Assert.False(held);
        Assert.Equal(end, at);
        // The synth is idle as soon as the release has been handed out, and Next then returns
        // false.
        Assert.False(synth.busy);
        Assert.False(synth.Next(out _, out _));
    }
}
