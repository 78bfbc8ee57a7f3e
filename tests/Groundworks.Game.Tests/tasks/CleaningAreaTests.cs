/*
 * Checks that trigger boxes in a headless physics scene keep their own tally of tagged rubble
 * pushed out of them and turn it into a progress bar. Each test builds a Site, whose constructor
 * lays out two areas, three pieces and a machine, then steps the scene so the areas register what
 * starts inside. From there the test teleports objects with Move, which steps the physics after
 * each placement, and reads the count, the bar, the tag or the frame. Both areas share one Fill
 * and one Frame, so a bar reading shows the area that wrote it last.
 */
using System.Numerics;
using Groundworks.Game.tasks;
using Groundworks.Game.tasks.bulldozer;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.tasks;

/// <summary>Areas that count the debris pushed out of them, seen with pieces moved in and out by hand.</summary>
public sealed class CleaningAreaTests
{
    private const int Rig = 930;
    private const string Debris = "rubble";

    /// <summary>
    /// Owns the host and the scene objects for one test. The object properties are filled inside
    /// the scene callback, so they are null until the host has opened.
    /// </summary>
    private sealed class Site : IDisposable
    {
        /// <summary>
        /// With the default total of 2, two of the three pieces finish an area and each piece out
        /// is worth half the bar.
        /// </summary>
        public Site(float total = 2f)
        {
            Host = RigScene.Open(Rig, engine =>
            {
                Frame = engine.CreateObject("Progress Frame");
                // The frame starts hidden, so finding it active later proves that the machine's
                // entry showed it.
                Frame.SetActive(false);
                Fill = engine.CreateObject("Progress").AddComponent(new Image());
                West = AreaAt(engine, "West Area", -10f, total);
                East = AreaAt(engine, "East Area", 10f, total);
                // The pieces stand at x -10, -9 and -8, all within the west area, which spans x
                // -13 to -7 and z -2 to 2. The east area starts empty.
                for (var i = 0; i < 3; i++) Pieces.Add(Piece(engine, new Vector3(-10f + i, 0.5f, 0f)));
                Player = engine.CreateObject("Machine");
                Player.Tag = bullDozerCleaningProcess.PlayerTag;
                Player.Transform.Position = new Vector3(0f, 0.5f, 20f);
                Player.AddComponent(new Rigidbody { UseGravity = false });
                Player.AddComponent(new BoxCollider { Size = Vector3.One });
            });
            // The areas see what lies in them from the start.
            Host.StepSeconds(0.1f);
        }

        public HeadlessHost Host { get; }
        public bullDozerCleaningProcess West { get; private set; } = null!;
        public bullDozerCleaningProcess East { get; private set; } = null!;
        public List<SceneObject> Pieces { get; } = new();
        public SceneObject Frame { get; private set; } = null!;
        public Image Fill { get; private set; } = null!;
        public SceneObject Player { get; private set; } = null!;

        private bullDozerCleaningProcess AreaAt(Engine engine, string name, float x, float total)
        {
            var area = engine.CreateObject(name);
            area.Transform.Position = new Vector3(x, 0f, 0f);
            // The centre is raised by half the height, so the box reaches from y 0 to 3 and holds
            // pieces placed at y 0.5.
            area.AddComponent(new BoxCollider { Size = new Vector3(6f, 3f, 4f), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
            var cleaning = area.AddComponent(new bullDozerCleaningProcess
            {
                tagToBeDetected = Debris, totalObjects = total, backgroundImage = Frame, imageToShowProgress = Fill, updateInfoPanel = false,
            });
            return cleaning;
        }

        private static SceneObject Piece(Engine engine, Vector3 at)
        {
            var piece = engine.CreateObject("Rubble");
            piece.Tag = Debris;
            piece.Transform.Position = at;
            // Without gravity a piece stays at the height it was given, so it leaves an area
            // through Move and not by falling.
            piece.AddComponent(new Rigidbody { UseGravity = false });
            piece.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
            return piece;
        }

        /// <summary>Puts a piece somewhere and lets the physics see it there.</summary>
        public void Move(SceneObject obj, Vector3 to)
        {
            obj.Transform.Position = to;
            Host.StepSeconds(0.1f);
        }

        public void Dispose()
        {
            // Leaves the scene at index 930 for 931 while the host is still alive, so this has to
            // come before the host is disposed.
            Host.LoadScene(Rig + 1);
            Host.Dispose();
        }
    }

    /// <summary>
    /// Six metres beyond the area's edge at z -2, so a piece placed here is fully outside.
    /// </summary>
    private static readonly Vector3 North = new(-10f, 0.5f, -8f);
    private static readonly Vector3 Inside = new(-10f, 0.5f, 0f);

    [Fact]
    public void A_piece_pushed_out_counts_once_pushed_back_in_is_taken_back_and_out_again_counts_again()
    {
        using var site = new Site();
        var piece = site.Pieces[0];

        site.Move(piece, North);
        Assert.Equal(1f, site.West.Counted);
        // One piece out of a total of 2 gives 1 / 2 = 0.5.
        Assert.Equal(0.5f, site.Fill.FillAmount);
        // The tag is swapped while the piece is counted and restored on its return below. That
        // swap is what lets the piece be counted a second time.
        Assert.Equal(CountingTrigger.CountedTag, piece.Tag);

        site.Move(piece, Inside);
        Assert.Equal(0f, site.West.Counted);
        Assert.Equal(0f, site.Fill.FillAmount);
        Assert.Equal(Debris, piece.Tag);

        site.Move(piece, North);
        Assert.Equal(1f, site.West.Counted);
        Assert.Equal(0.5f, site.Fill.FillAmount);
    }

    [Fact]
    public void A_piece_counted_out_of_one_area_and_pushed_into_another_leaves_the_other_areas_count_alone()
    {
        using var site = new Site();
        var piece = site.Pieces[0];
        site.Move(piece, North);

        // The piece arrives carrying the counted tag. East must neither count it nor restore its
        // tag, and West must keep the 1 it already has.
        site.Move(piece, new Vector3(10f, 0.5f, 0f)); // into the east area, which never counted it

        Assert.Equal(0f, site.East.Counted);
        Assert.Equal(1f, site.West.Counted);
        Assert.Equal(CountingTrigger.CountedTag, piece.Tag);
    }

    [Fact]
    public void The_job_is_done_when_enough_pieces_are_out_and_the_progress_frame_shows_only_while_it_is_open()
    {
        using var site = new Site(total: 2f);
        var done = site.Host.Engine.CreateObject("Next Job");
        done.SetActive(false);
        site.West.isObjectsBeActivated = true;
        site.West.objectsToBeActivated.Add(done);

        // The offset puts the machine's box at z 0.7 to 1.7, inside the area but clear of the
        // pieces, which reach only to z 0.25, so it does not knock them about.
        site.Move(site.Player, Inside + new Vector3(0f, 0f, 1.2f));
        Assert.True(site.Frame.ActiveSelf, "the frame shows when the bulldozer drives in");
        // Hidden by hand and the machine taken out again, so that the last check depends on a
        // fresh entry and not on the frame left over from this one.
        site.Frame.SetActive(false);
        site.Move(site.Player, new Vector3(0f, 0.5f, 20f));

        site.Move(site.Pieces[0], North);
        Assert.False(done.ActiveSelf);
        // One metre east of the first piece, so the two half-metre boxes do not overlap and push
        // each other.
        site.Move(site.Pieces[1], North + Vector3.UnitX);
        Assert.True(done.ActiveSelf, "the second piece out finishes the job");
        Assert.Equal(1f, site.Fill.FillAmount);

        site.Move(site.Player, Inside + new Vector3(0f, 0f, 1.2f));
        Assert.False(site.Frame.ActiveSelf, "with the job done, driving in shows no frame");
    }

    [Fact]
    public void An_area_with_nothing_to_clear_shows_a_full_bar()
    {
        using var site = new Site(total: 0f);
        // This makes one piece out against a total of 0, where a plain float division would give
        // infinity. The bar must read exactly 1.
        site.Move(site.Pieces[0], North);
        Assert.Equal(1f, site.Fill.FillAmount);
    }
}
