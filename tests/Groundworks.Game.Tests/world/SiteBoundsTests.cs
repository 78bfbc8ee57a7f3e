/*
 * Drives the first level's pickup at full throttle against the edges and furnishings of the site.
 * One test holds the throttle for a minute on each of eight headings and checks the end position,
 * also as given in the JSON run report. The other sets the pickup down facing a named prop and
 * follows how far it gets along that line. Both let the truck settle before the key goes down.
 */
using System.Numerics;
using System.Text.Json;
using Groundworks.Game.content;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Tests.world;

/// <summary>The site's fence, gate, office and props hold the machines in: nothing drives off the site.</summary>
public sealed class SiteBoundsTests
{
    private const int FirstDrive = 2;

    /// <summary>
    /// Eight headings from 0 to 315 degrees, 45 apart, so the pickup runs at the sides of the fence
    /// and towards its corners.
    /// </summary>
    public static TheoryData<float> Headings()
    {
        var data = new TheoryData<float>();
        for (var i = 0; i < 8; i++) data.Add(i * 45f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Headings))]
    public void A_minute_of_full_throttle_from_the_first_level_start_ends_inside_the_fence(float heading)
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(FirstDrive);
        var c = host.StartPlaying();
        var pickup = c.playerRef!;
        pickup.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        host.StepSeconds(2f);

        host.KeyDown(Key.W);
        host.StepSeconds(60f);

        var end = pickup.Transform.Position;
        Assert.InRange(end.X, -SiteLayout.FenceHalfWidth, SiteLayout.FenceHalfWidth);
        Assert.InRange(end.Z, -SiteLayout.FenceHalfDepth, SiteLayout.FenceHalfDepth);
        // The height range catches a pickup that fell through the ground or ended up on top of
        // something.
        Assert.InRange(end.Y, -0.5f, 2f);
        // What a scripted check sees of it: the report gives the same place.
        using var report = JsonDocument.Parse(RunReport.ToJson(host.Engine, GameContent.LevelState(host.Engine), GameContent.Player(host.Engine)));
        var position = report.RootElement.GetProperty("player").GetProperty("position").EnumerateArray().Select(e => e.GetSingle()).ToArray();
        Assert.Equal(end.X, position[0], 0.01f);
        Assert.Equal(end.Z, position[2], 0.01f);
    }

    /// <summary>Driven straight at a building or a prop, the pickup stops against it instead of driving through.</summary>
    [Theory]
    [InlineData("Site Office", -38f, 32f, 180f, 1.25f)]
    [InlineData("Container", -56f, 24f, 90f, 1.25f)]
    [InlineData("Pipes", 52f, 34f, 180f, 1.8f)]
    [InlineData("Bricks", -24f, 37f, 180f, 0.5f)]
    public void Driving_into_a_building_or_prop_stops_at_it(string name, float x, float z, float heading, float halfDepth)
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(FirstDrive);
        var c = host.StartPlaying();
        host.StepSeconds(2f);
        var pickup = c.playerRef!;
        var start = new Vector3(x, 0.1f, z);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        pickup.Transform.SetPositionAndRotation(start, rotation);
        // Forward is -Z at heading 0, so 180 drives towards +Z and 90 towards -X.
        var ahead = Vector3.Transform(-Vector3.UnitZ, rotation);
        // Several objects may share a name, so the one nearest the start is taken.
        var prop = host.Engine.FindObjectsOfType<MeshRenderer>().Select(r => r.Transform)
            .Where(t => t.GameObject.Name == name).OrderBy(t => Vector3.Distance(t.Position, start)).First();
        // Measured along the heading only; a prop standing a little to one side counts by its
        // distance ahead.
        var toProp = Vector3.Dot(prop.Position - start, ahead);
        host.StepSeconds(0.5f);

        host.KeyDown(Key.W);
        // The furthest point is kept, not the last, so a pickup that goes in and is pushed back
        // out still fails.
        var furthest = 0f;
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            furthest = MathF.Max(furthest, Vector3.Dot(pickup.Transform.Position - start, ahead));
        }

        // The pickup's nose is 2.5 m ahead of its centre; it gets no closer than touching the near face.
        Assert.True(furthest > 3f, "the pickup drove towards it");
        // With the prop 10 m ahead and a half depth of 1.25 m, the centre must stay under 6.45 m.
        // Taking off 2.3 m rather than the full 2.5 m to the nose leaves 0.2 m of slack.
        Assert.True(furthest < toProp - halfDepth - 2.3f, $"the pickup's centre got {furthest:0.0} m of the {toProp:0.0} m to the {name}");
    }
}
