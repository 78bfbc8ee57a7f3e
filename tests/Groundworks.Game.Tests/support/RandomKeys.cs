using Groundworks.Hosting;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.support;

/// <summary>A player mashing keys: for each second, one key of a fixed set, seeded, held half a second and let go.</summary>
internal static class RandomKeys
{
    /// <param name="eachSecond">Called with the second's number before its key goes down.</param>
    public static void Press(HeadlessHost host, IReadOnlyList<Key> keys, int seed, int seconds, Action<int>? eachSecond = null)
    {
        var random = new Random(seed);
        for (var second = 0; second < seconds; second++)
        {
            eachSecond?.Invoke(second);
            var key = keys[random.Next(keys.Count)];
            host.KeyDown(key);
            host.StepSeconds(0.5f);
            host.KeyUp(key);
            host.StepSeconds(0.5f);
        }
    }
}
