/*
 * Checks how a text script of timed input, one JSON object a line, is parsed and then played into
 * an InputState. Parse either returns a script or throws a FormatException that says where the
 * text is wrong. ApplyDue is called once per frame with the current time: keys and axes go to the
 * input state, buttons to a callback. A change that would hide an earlier one of the same key or
 * axis in that frame waits for the next call, so the tests follow the frames one by one.
 */
using Groundworks.Platform.Input;

namespace Groundworks.Platform.Tests.Input;

public class InputScriptTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void Keys_axes_and_buttons_are_applied_when_their_time_comes()
    {
        // The lines are deliberately out of time order: the axis at 0.5 stands after the key at
        // 1.5 and must still be applied first.
        var script = InputScript.Parse("""
            {"t": 1.5, "key": "Escape", "down": true}
            {"t": 0.5, "axis": "steer", "value": -1}
            {"t": 2.0, "button": "Pause", "down": false}
            """);
        var input = new InputState();
        var presses = new List<(string, bool)>();

        script.ApplyDue(1.0, input, (b, d) => presses.Add((b, d)));
        Assert.Equal(-1f, input.GetVirtualAxis("steer"));
        Assert.False(input.GetKey(Key.Escape));

        // Takes in both remaining entries, 1.5 and 2.0. An entry is due when its time equals the
        // given time, which is why the button at exactly 2.0 counts and the script is finished.
        script.ApplyDue(2.0, input, (b, d) => presses.Add((b, d)));
        Assert.True(input.GetKey(Key.Escape));
        Assert.Equal(new[] { ("Pause", false) }, presses);
        Assert.True(script.Finished);
    }

    /// <summary>
    /// Each row gives the script text, the line to be blamed and a piece of the reason. Blank and
    /// comment lines count towards the number: the last row has a comment, a blank and a good line
    /// before the bad fourth one. None and Count are members of the Key enum but no keys to press,
    /// and 1e400 is too large for a double.
    /// </summary>
    [Theory]
    [InlineData("{\"t\": 1, \"key\": \"Warp\", \"down\": true}", "line 1", "unknown key \"Warp\"")]
    [InlineData("\n{\"key\": \"E\", \"down\": true}", "line 2", "\"t\"")]
    [InlineData("{\"t\": 1}", "line 1", "exactly one of")]
    [InlineData("{\"t\": 1, \"key\": ", "line 1", "not valid JSON")]
    [InlineData("[1, 2]", "line 1", "not a JSON object")]
    // Only names: numbers and combinations would name key codes the game cannot hold.
    [InlineData("{\"t\": 1, \"key\": 5, \"down\": true}", "line 1", "\"key\" must be a name")]
    [InlineData("{\"t\": 1, \"key\": \"9999\", \"down\": true}", "line 1", "unknown key \"9999\"")]
    [InlineData("{\"t\": 1, \"key\": \"-1\", \"down\": true}", "line 1", "unknown key \"-1\"")]
    [InlineData("{\"t\": 1, \"key\": \"90\", \"down\": true}", "line 1", "unknown key \"90\"")]
    [InlineData("{\"t\": 1, \"key\": \"A,B\", \"down\": true}", "line 1", "unknown key \"A,B\"")]
    [InlineData("{\"t\": 1, \"key\": \"None\", \"down\": true}", "line 1", "unknown key \"None\"")]
    [InlineData("{\"t\": 1, \"key\": \"Count\", \"down\": true}", "line 1", "unknown key \"Count\"")]
    [InlineData("{\"t\": 1, \"button\": 3, \"down\": true}", "line 1", "\"button\" must be a name")]
    [InlineData("{\"t\": 1, \"button\": \" \", \"down\": true}", "line 1", "must name a widget")]
    [InlineData("{\"t\": 1, \"axis\": 0, \"value\": 1}", "line 1", "\"axis\" must be a name")]
    [InlineData("{\"t\": 1, \"axis\": \"warp\", \"value\": 1}", "line 1", "unknown axis \"warp\"")]
    // Strings where a boolean or a number belongs are refused, not read as a press or as 0.
    [InlineData("{\"t\": 1, \"key\": \"E\", \"down\": \"false\"}", "line 1", "\"down\" must be true or false")]
    [InlineData("{\"t\": 1, \"key\": \"E\", \"down\": 0}", "line 1", "\"down\" must be true or false")]
    [InlineData("{\"t\": 1, \"axis\": \"steer\", \"value\": \"1\"}", "line 1", "\"value\" must be a number")]
    [InlineData("{\"t\": \"1\", \"key\": \"E\", \"down\": true}", "line 1", "\"t\" must be a number")]
    [InlineData("{\"t\": 1e400, \"key\": \"E\", \"down\": true}", "line 1", "\"t\" must be a number")]
    [InlineData("{\"t\": -1, \"key\": \"E\", \"down\": true}", "line 1", "negative")]
    [InlineData("{\"t\": 1, \"key\": \"E\"}", "line 1", "needs \"down\"")]
    [InlineData("{\"t\": 1, \"axis\": \"steer\"}", "line 1", "needs a number \"value\"")]
    [InlineData("{\"t\": 1, \"axis\": \"steer\", \"value\": 2}", "line 1", "between -1 and 1")]
    [InlineData("{\"t\": 1, \"axis\": \"steer\", \"value\": 1, \"down\": true}", "line 1", "not \"down\"")]
    [InlineData("{\"t\": 1, \"key\": \"E\", \"down\": true, \"value\": 1}", "line 1", "belongs to an axis")]
    [InlineData("{\"t\": 1, \"key\": \"E\", \"button\": \"Pause\", \"down\": true}", "line 1", "exactly one of")]
    [InlineData("{\"t\": 1, \"key\": \"E\", \"down\": true, \"colour\": 1}", "line 1", "unknown field \"colour\"")]
    [InlineData("{\"t\": 1, \"t\": 2, \"key\": \"E\", \"down\": true}", "line 1", "\"t\" is given twice")]
    [InlineData("# a comment\n\n{\"t\": 1, \"key\": \"E\", \"down\": true}\n{\"t\": 2, \"key\": \"E\", \"down\": \"true\"}", "line 4", "\"down\"")]
    public void A_bad_line_is_refused_naming_its_line(string text, string where, string what)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.StartsWith(where + ":", e.Message);
        Assert.Contains(what, e.Message);
    }

    /// <summary>A source that never ends, as a device such as /dev/zero does.</summary>
    private sealed class Endless(char fill) : TextReader
    {
        /// <summary>
        /// Fills the whole request and never returns 0, which would mean the end. The parser has to
        /// read through this overload, since the base class's parameterless Read reports the end at
        /// once.
        /// </summary>
        public override int Read(char[] buffer, int index, int count)
        {
            Array.Fill(buffer, fill, index, count);
            return count;
        }
    }

    /// <summary>
    /// The two characters reach different limits. Zeros never end a line, so the line length stops
    /// them; newlines make endless empty lines that are never too long, so the total size has to.
    /// </summary>
    [Theory]
    [InlineData('\0', "line 1: longer than 1000 characters")]
    [InlineData('\n', "longer than 4 MiB")]
    public void An_endless_source_is_refused_at_the_size_limits_instead_of_filling_the_memory(char fill, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(new Endless(fill)));
        Assert.Equal(message, e.Message);
    }

    /// <summary>Replays the script frame by frame as a run does, noting for each key the frames it went down and up.</summary>
    private static (List<Key> Downs, List<Key> Ups, InputState Input) Replay(InputScript script, double seconds)
    {
        var input = new InputState();
        var downs = new List<Key>();
        var ups = new List<Key>();
        for (var t = 0.0; t <= seconds; t += Frame)
        {
            script.ApplyDue(t, input, (_, _) => { });
            // None and Count bound the enum, so this visits each value between them. Keys that
            // change in the same frame are therefore listed in enum order.
            for (var k = Key.None + 1; k < Key.Count; k++)
            {
                if (input.GetKeyDown(k)) downs.Add(k);
                if (input.GetKeyUp(k)) ups.Add(k);
            }
            // Closes the frame after the edges were read; a press left standing would be noted
            // again in the next round.
            input.EndFrame();
        }
        return (downs, ups, input);
    }

    [Fact]
    public void Twenty_keys_pressed_and_released_at_one_moment_are_each_seen_once_in_file_order_and_all_let_go()
    {
        // Relies on the 20 enum values from A onwards having names, because the script is written
        // with them and the parser refuses numbers.
        var keys = Enumerable.Range(0, 20).Select(i => Key.A + i).ToArray();
        // Each release directly follows its press at the same time, so a plain replay would undo
        // every press before the frame could see it.
        var lines = keys.SelectMany(k => new[] { $"{{\"t\": 1.0, \"key\": \"{k}\", \"down\": true}}", $"{{\"t\": 1.0, \"key\": \"{k}\", \"down\": false}}" });

        var (downs, ups, input) = Replay(InputScript.Parse(string.Join('\n', lines)), 2.0);

        // Exact equality covers count and order together. The keys rise in enum order, so the
        // order in the file and the order of the scan in Replay agree.
        Assert.Equal(keys, downs);
        Assert.Equal(keys, ups);
        Assert.All(keys, k => Assert.False(input.GetKey(k)));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.001)]
    [InlineData(0.01)]
    public void A_tap_shorter_than_a_frame_is_held_for_one_frame_and_let_go_on_the_next(double held)
    {
        // Invariant formatting keeps the decimal point; a culture that writes a comma would break
        // the JSON.
        var script = InputScript.Parse(FormattableString.Invariant(
            $"{{\"t\": 0.5, \"key\": \"Space\", \"down\": true}}\n{{\"t\": {0.5 + held}, \"key\": \"Space\", \"down\": false}}"));
        var input = new InputState();
        var frames = new List<(bool Down, bool Up)>();
        // The frames fall at 0.49, about 0.507 and about 0.523. Releases at 0.5 and 0.501 are due
        // in the same frame as the press and must be held back, while one at 0.51 falls in the
        // next frame by itself.
        for (var t = 0.49; t < 0.6; t += Frame)
        {
            script.ApplyDue(t, input, (_, _) => { });
            frames.Add((input.GetKeyDown(Key.Space), input.GetKeyUp(Key.Space)));
            input.EndFrame();
        }

        var pressed = frames.FindIndex(f => f.Down);
        // Rules out both -1, for no press found, and 0, for a press in the frame at 0.49 before
        // its time.
        Assert.True(pressed > 0);
        Assert.Equal((false, true), frames[pressed + 1]);
        Assert.Equal(1, frames.Count(f => f.Down));
        Assert.Equal(1, frames.Count(f => f.Up));
    }

    [Fact]
    public void An_axis_set_twice_at_one_moment_keeps_each_value_for_a_frame()
    {
        var script = InputScript.Parse("{\"t\": 1, \"axis\": \"steer\", \"value\": 1}\n{\"t\": 1, \"axis\": \"steer\", \"value\": 0}");
        var input = new InputState();

        script.ApplyDue(1.0, input, (_, _) => { });
        Assert.Equal(1f, input.GetVirtualAxis("steer"));
        // The value 0 was due in the first call already but waited for this one. EndFrame is not
        // called here, so each ApplyDue counts as a frame of its own.
        script.ApplyDue(1.0 + Frame, input, (_, _) => { });
        Assert.Equal(0f, input.GetVirtualAxis("steer"));
    }
}
