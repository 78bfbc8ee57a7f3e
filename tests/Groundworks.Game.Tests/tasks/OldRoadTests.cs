/*
 * Loads the old-road level in a headless host and breaks its pieces by setting the bucket's
 * transform directly, without driving the excavator. A local helper makes one strike, and the
 * results are read from the road manager's counter, the task row, the fill bar and the pieces'
 * materials. The order matters: the pieces before the last are struck, the first is struck again,
 * and only then does the last one go.
 */
using System.Numerics;
using Groundworks.Game.Tests.support;
using Groundworks.Game.tasks.road;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Hosting;
using Groundworks.Platform.Rendering;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.tasks;

/// <summary>Level 18's old road, struck piece by piece with the excavator's bucket.</summary>
public sealed class OldRoadTests
{
    private const int OldRoad = 19;

    [Fact]
    public void The_old_road_is_done_when_its_last_piece_breaks_and_a_piece_struck_twice_counts_once()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(OldRoad);
        var c = host.StartPlaying();
        host.StepSeconds(3f);
        var bucket = host.Find<excavatorControllerWithoutPhysics>()!.excavatorBucket!.Transform;
        var rest = bucket.Position;
        var manager = host.Find<roadManager>()!;
        var pieces = host.Engine.FindObjectsOfType<roadDestruction>();
        // The steps after each move let the engine notice the bucket arriving and leaving, so a
        // second strike on the same piece is a new contact.
        void Strike(roadDestruction piece)
        {
            bucket.Position = piece.Transform.Position + new Vector3(0f, 0.7f, 0f);
            host.StepSeconds(0.2f);
            bucket.Position = rest;
            host.StepSeconds(0.2f);
        }

        for (var i = 0; i < pieces.Count - 1; i++) Strike(pieces[i]);
        // The repeat comes while one piece is still whole, because a double count here would bring
        // the counter to the full total and end the task early.
        Strike(pieces[0]);

        Assert.Equal(pieces.Count - 1, manager.counter);
        Assert.False(c.infoPanelsContol!.allTasks[0].isCompleted);
        Assert.Equal("Excavator", c.playerRef!.Name);
        // With ten pieces, for instance, nine broken would fill the bar to 0.9.
        Assert.Equal((pieces.Count - 1f) / pieces.Count, c.fillImage!.FillAmount, 3);
        // A broken piece shows its broken look, fully drawn a second after the strike; a whole one is unseen.
        Assert.Equal(1f, pieces[0].GameObject.GetComponent<MeshRenderer>()!.Material!.Color.A);
        Assert.Equal(0f, pieces[^1].GameObject.GetComponent<MeshRenderer>()!.Material!.Color.A);

        Strike(pieces[^1]);

        Assert.Equal(pieces.Count, manager.counter);
        Assert.True(c.infoPanelsContol.allTasks[0].isCompleted, "the last piece ticks the old road off");
        Assert.True(host.StepUntil(() => c.playerRef?.Name == "Bulldozer", 5f), "the bulldozer takes over to clear the rubble");
        Assert.Equal(pieces.Count, host.Engine.FindGameObjectsWithTag("rubble").Count);
        Assert.Equal(isGamePlay, c.currentState);
    }
}
