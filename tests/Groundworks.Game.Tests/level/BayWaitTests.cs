/*
 * Lets the autopilot play whole levels and measures how still the vehicle stands while it waits at
 * a target. A per-frame probe notes where the vehicle first stops near the arrow's target, then
 * keeps the largest distance from that point and the fastest backward speed until the arrow moves
 * on. The limits are checked only after the level is cleared, so they cover the waits of the whole
 * run.
 */
using System.Numerics;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

/// <summary>The autopilot stops in parking bays, hand-over areas and tipping areas and waits there, standing still.</summary>
public sealed class BayWaitTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void Waiting_in_a_bay_the_vehicle_stays_where_it_stopped(int number)
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(LevelCatalog.ByNumber(number)!.BuildIndex);
        var c = host.Find<GameControllerScript>()!;
        var arrow = host.Find<lookAtArrow>()!;
        Transform? bay = null;
        var stoppedAt = Vector3.Zero;
        var drift = 0f;
        var waits = 0;
        var backwards = 0f;
        Assert.True(host.StepUntil(() =>
        {
            if (c.carController is { } car && arrow.target is { } target)
            {
                var at = Flat(car.Transform.Position);
                // A stop counts within 1.2 m of the target at under 0.1 m/s. Comparing with the
                // last bay keeps it to one record per arrival, so slow creeping cannot shift the
                // reference point.
                if (target != bay && Vector3.Distance(at, Flat(target.Position)) < 1.2f && MathF.Abs(car.ForwardSpeed) < 0.1f)
                {
                    (bay, stoppedAt) = (target, at);
                    waits++;
                }
                if (target == bay)
                {
                    drift = MathF.Max(drift, Vector3.Distance(at, stoppedAt));
                    // Forward speed is negative in reverse, so the minimum holds the fastest
                    // backing up.
                    backwards = MathF.Min(backwards, car.ForwardSpeed);
                }
            }
            return c.currentState == isLevelClear;
        }, 240f));
        Assert.True(waits > 0, $"level {number}: the vehicle never stood in a bay");
        // The limit of 0.2 m/s is 0.72 km/h; the factor 3.6 is only for the message.
        Assert.True(backwards > -0.2f, $"level {number}: waiting, the vehicle backed up at {-backwards * 3.6f:0.0} km/h");
        Assert.True(drift < 0.05f, $"level {number}: waiting, the vehicle moved {drift:0.00} m from where it stopped");
    }

    /// <summary>
    /// Height is dropped so that movement on the springs, or a target set above the ground, does
    /// not count as distance.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
