using Groundworks.Hosting;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.support;

/// <summary>
/// Keys tapped through a replayed input file, as the game's --input plays them: each key goes down at its time
/// from now and up a tenth of a second later, and the host steps the given frames applying the file.
/// </summary>
public static class ReplayedTaps
{
    public static void ReplayTaps(this HeadlessHost host, int frames, params (float After, string Key)[] taps)
    {
        var now = host.Engine.Clock.UnscaledTime;
        var lines = taps.SelectMany(tap => new[]
        {
            $$"""{"t": {{now + tap.After:0.00}}, "key": "{{tap.Key}}", "down": true}""",
            $$"""{"t": {{now + tap.After + 0.1f:0.00}}, "key": "{{tap.Key}}", "down": false}""",
        });
        var script = InputScript.Parse(string.Join('\n', lines));
        for (var i = 0; i < frames; i++)
        {
            host.ApplyInput(script);
            host.Step();
        }
    }
}
