/*
 * Times a trigger zone that fires once tagged bodies have stayed in it long enough. The scene
 * callback builds the zone, one object for it to show, one for it to hide, and two bodies parked
 * well outside. Tests move the bodies in and out by setting their positions, then step the host,
 * since the zone's timer advances only as time is stepped.
 */
using System.Numerics;
using Groundworks.Game.tasks.triggers;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.tasks;

/// <summary>A stay zone of 2 s with tagged bodies moved in and out of it: when it fires, what leaving does, and that it fires once.</summary>
public sealed class StayZoneTests : IDisposable
{
    private const int Index = 916;
    private const string Tag = "pumpHose";
    private readonly HeadlessHost _host;
    private collisionStay _zone = null!;
    private SceneObject _shown = null!, _hidden = null!;
    private readonly List<Transform> _bodies = new();

    /// <summary>
    /// Opening the scene calls Build, which fills the zone, object and body fields before a test
    /// runs.
    /// </summary>
    public StayZoneTests() => _host = RigScene.Open(Index, Build);

    public void Dispose()
    {
        // Loads another index first, so the zone's scene is left behind before the host is
        // disposed.
        _host.LoadScene(Index + 1);
        _host.Dispose();
    }

    private void Build(Engine e)
    {
        _shown = e.CreateObject("Next");
        _shown.SetActive(false);
        _hidden = e.CreateObject("This");
        var zone = e.CreateObject("Zone");
        zone.Layer = CollisionLayers.Zone;
        zone.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 4f), IsTrigger = true });
        _zone = zone.AddComponent(new collisionStay
        {
            tagToBeDetected = Tag, stayTimeInCollider = 2f,
            isObjectsBeActivated = true, objectsToBeActivated = { _shown }, isObjectsToBeDeactivated = true, objectsToBeDeactivated = { _hidden },
        });
        for (var i = 0; i < 2; i++)
        {
            var body = e.CreateObject($"Hose {i}");
            body.Tag = Tag;
            body.Transform.Position = Away;
            body.AddComponent(new SphereCollider { Radius = 0.3f });
            body.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            _bodies.Add(body.Transform);
        }
    }

    private static readonly Vector3 Away = new(20f, 0f, 0f);
    /// <summary>
    /// Bodies go to X 0 and 0.8, both within the zone's reach of 2. With radii of 0.3 they do not
    /// touch each other.
    /// </summary>
    private void Enter(int body) => _bodies[body].Position = new Vector3(body * 0.8f, 0f, 0f);
    private void Leave(int body) => _bodies[body].Position = Away;

    /// <summary>
    /// Two bodies run the timer twice as fast, so a stay time of 2 is used up in about 1 second:
    /// 0.9 is too short and 1.2 is enough.
    /// </summary>
    [Theory]
    [InlineData(1, 1.9f, false)]
    [InlineData(1, 2.2f, true)]
    [InlineData(2, 0.9f, false)]
    [InlineData(2, 1.2f, true)]
    public void The_zone_fires_after_a_little_more_than_its_stay_time_each_staying_body_counting(int bodies, float seconds, bool fired)
    {
        for (var i = 0; i < bodies; i++) Enter(i);
        _host.StepSeconds(seconds);

        Assert.Equal(fired, _zone.HasFired);
        Assert.Equal(fired, _shown.ActiveSelf);
        Assert.Equal(!fired, _hidden.ActiveSelf);
    }

    [Fact]
    public void Leaving_starts_the_wait_over()
    {
        Enter(0);
        _host.StepSeconds(1.5f);
        Leave(0);
        _host.StepSeconds(0.2f);
        Assert.Equal(0f, _zone.StayTimer);

        Enter(0);
        // The two stays add up to 3 seconds, more than the zone needs, so not having fired shows
        // that the first was forgotten. The next 0.7 brings this stay alone to 2.2.
        _host.StepSeconds(1.5f);
        Assert.False(_zone.HasFired);
        _host.StepSeconds(0.7f);
        Assert.True(_zone.HasFired);
    }

    [Fact]
    public void Fired_it_stays_fired_through_a_pause_and_does_not_fire_again()
    {
        Enter(0);
        _host.StepSeconds(2.5f);
        Assert.True(_zone.HasFired);
        // Puts both objects back by hand, so that a second firing would be visible as a change.
        _hidden.SetActive(true);
        _shown.SetActive(false);

        // The body stays inside throughout. Time is stopped and then runs for 5 seconds, more than
        // twice the stay time, giving the zone ample chance to fire again.
        _host.Engine.Clock.TimeScale = 0f;
        _host.StepSeconds(1f);
        _host.Engine.Clock.TimeScale = 1f;
        _host.StepSeconds(5f);

        Assert.True(_zone.HasFired);
        Assert.False(_shown.ActiveSelf);
        Assert.True(_hidden.ActiveSelf);
    }
}
