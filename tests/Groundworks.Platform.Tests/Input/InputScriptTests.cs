using Groundworks.Platform.Input;

namespace Groundworks.Platform.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void Keys_axes_and_buttons_are_applied_when_their_time_comes()
    {
        var script = InputScript.Parse("""
            {"t": 1.5, "key": "Escape", "down": true}
            {"t": 0.5, "axis": "steer", "value": -1}
            {"t": 2.0, "button": "Pause", "down": false}
            """);
        var input = new InputState();
        var presses = new List<(string, bool)>();

        script.ApplyDue(1.0f, input, (b, d) => presses.Add((b, d)));
        Assert.Equal(-1f, input.GetVirtualAxis("steer"));
        Assert.False(input.GetKey(Key.Escape));

        script.ApplyDue(2.0f, input, (b, d) => presses.Add((b, d)));
        Assert.True(input.GetKey(Key.Escape));
        Assert.Equal(new[] { ("Pause", false) }, presses);
        Assert.True(script.Finished);
    }

    [Theory]
    [InlineData("{\"t\": 1, \"key\": \"Warp\"}", "line 1", "unknown key")]
    [InlineData("\n{\"key\": \"E\"}", "line 2", "\"t\"")]
    [InlineData("{\"t\": 1}", "line 1", "needs")]
    [InlineData("{\"t\": 1, \"key\": ", "line 1", "")]
    public void A_bad_line_is_refused_naming_its_line(string text, string where, string what)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(where, e.Message);
        Assert.Contains(what, e.Message);
    }
}
