using Groundworks.Game.Tests.vehicles.excavator;
using Groundworks.Game.tutorial;
using Groundworks.Game.vehicles.excavator;

namespace Groundworks.Game.Tests.vehicles;

/// <summary>The press/release protocol every machine's operating buttons share, seen on the kinematic excavator.</summary>
public sealed class OperatingButtonConventionTests
{
    /// <summary>
    /// Each step of a script: a digit presses and releases that button, "r" releases with no press, "p9"-style
    /// presses are written as the value, and "E" is the tutorial's empty-list event.
    /// </summary>
    [Theory]
    [InlineData("4", 1)]
    [InlineData("4 4", 1)]               // the second release of 4 is not a first release
    [InlineData("3 5 3 5", 2)]
    [InlineData("1 2 3 4 5 6 7 8", 8)]
    [InlineData("4 E 4", 2)]             // after the list is emptied, 4 counts again
    [InlineData("r", 0)]                 // a release with no press before it raises nothing
    [InlineData("r r 6", 1)]
    [InlineData("9 0 -1", 0)]            // unknown values count for nothing
    public void First_release_event_is_raised_once_per_distinct_button_until_the_list_is_emptied(string script, int expectedEvents)
    {
        using var rig = new KinematicExcavatorRig();
        var raised = 0;
        void Count() => raised++;
        excavatorControllerWithoutPhysics.excavatorButtonEventPublisher += Count;
        try
        {
            foreach (var step in script.Split(' '))
            {
                if (step == "r") rig.Controller.stopRotating();
                else if (step == "E") tutorialController.raiseEmptyList();
                else
                {
                    rig.Controller.startRotating(int.Parse(step));
                    rig.PhysicsStep();
                    rig.Controller.stopRotating();
                }
            }
        }
        finally
        {
            excavatorControllerWithoutPhysics.excavatorButtonEventPublisher -= Count;
        }
        Assert.Equal(expectedEvents, raised);
    }

    [Fact]
    public void The_outline_follows_the_pressed_button_from_part_to_part_and_is_taken_off_on_release()
    {
        using var rig = new KinematicExcavatorRig();
        var arm = HostedRig.Visible(rig.Part(3));
        var bucket = HostedRig.Visible(rig.Part(5));
        var armMaterial = arm.Material;
        var bucketMaterial = bucket.Material;
        Assert.Equal(0.006f, rig.Outline.GetFloat("_Outline"));

        rig.Controller.startRotating(3);
        Assert.Same(rig.Outline, arm.Material);
        Assert.Equal(armMaterial!.Color, rig.Outline.Color); // the outline shows the part's own paint

        rig.Controller.startRotating(5); // 3 still held: the outline moves on and the arm gets its paint back
        Assert.Same(armMaterial, arm.Material);
        Assert.Same(rig.Outline, bucket.Material);

        rig.Controller.stopRotating();
        Assert.Same(armMaterial, arm.Material);
        Assert.Same(bucketMaterial, bucket.Material);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-3)]
    public void An_out_of_range_button_moves_and_outlines_nothing(int value)
    {
        using var rig = new KinematicExcavatorRig();
        var parts = new[] { rig.Part(1), rig.Part(3), rig.Part(5), rig.Part(7) };
        var rotations = Array.ConvertAll(parts, p => p.Transform.LocalRotation);
        var materials = Array.ConvertAll(parts, p => HostedRig.Visible(p).Material);

        rig.Controller.startRotating(value);
        for (var i = 0; i < 25; i++) rig.PhysicsStep();

        for (var i = 0; i < parts.Length; i++)
        {
            Assert.Equal(rotations[i], parts[i].Transform.LocalRotation);
            Assert.Same(materials[i], HostedRig.Visible(parts[i]).Material);
        }
    }

    [Fact]
    public void After_the_tutorials_unsubscribe_signal_the_controller_no_longer_empties_its_list()
    {
        using var rig = new KinematicExcavatorRig();
        rig.Controller.startRotating(4);
        rig.Controller.stopRotating();

        tutorialController.raiseUnsubscribeTutorial();
        tutorialController.raiseEmptyList();

        Assert.Equal(new[] { 4 }, rig.Controller.CanvasbuttonsPressed);
    }

    [Fact]
    public void Leaving_the_scene_removes_the_controllers_tutorial_subscriptions()
    {
        var emptyBefore = tutorialController.emptyListSubscriberCount;
        var unsubscribeBefore = tutorialController.unsubscribeTutorialSubscriberCount;
        using var rig = new KinematicExcavatorRig();
        Assert.Equal(emptyBefore + 1, tutorialController.emptyListSubscriberCount);
        Assert.Equal(unsubscribeBefore + 1, tutorialController.unsubscribeTutorialSubscriberCount);

        rig.Host.LoadScene(HostedRig.EmptyIndex);

        Assert.Equal(emptyBefore, tutorialController.emptyListSubscriberCount);
        Assert.Equal(unsubscribeBefore, tutorialController.unsubscribeTutorialSubscriberCount);
    }
}
