/*
 * Compares the subscriber counts of several static events before the tipping yard is loaded and
 * after it is left for the menu. Static events outlive a scene, so a handler left on one would
 * keep hold of objects from the old level.
 */
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Game.tutorial;
using Groundworks.Hosting;
using Groundworks.Game.vehicles.dumptruck;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Game.vehicles.wheelbarrow;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.tasks;

/// <summary>Leaving the tipping yard through its menu leaves no class-level handler of its machines behind.</summary>
public sealed class TippingYardLeavingTests
{
    /// <summary>
    /// The order is fixed, because two snapshots are compared element by element.
    /// </summary>
    private static int[] Subscribers() =>
    [
        GameControllerScript.DeactivateAllDelegatesSubscriberCount, tutorialController.emptyListSubscriberCount,
        tutorialController.unsubscribeTutorialSubscriberCount, dumpTruckControllerScript.dumperTruckButtonSubscriberCount,
        dumpTruckControllerScript.dumperTruckFuntionalityScriptSubscriberCount, wheelBarrowFinalController.wheelBarrowButtonSubscriberCount,
        excavatorControllerScript.excavatorBucketControllerSubscriberCount, excavatorControllerWithoutPhysics.excavatorBucketControllerSubscriberCount,
    ];

    [Fact]
    public void Leaving_the_yard_for_the_menu_drops_every_class_level_subscription_it_made()
    {
        using var host = new HeadlessHost(GameContent.Register);
        // Measured and not assumed to be zero, since other tests in the same process may already
        // have changed these static counts.
        var baseline = Subscribers();
        host.LoadScene(TippingYard.BuildIndex);
        host.Step();
        // Proves that the yard does subscribe; otherwise the final comparison could pass without
        // testing anything.
        Assert.NotEqual(baseline, Subscribers());

        host.Tap(Key.E);
        host.Tap(Key.Escape);
        host.Click("Main Menu");
        host.StepSeconds(5f);

        Assert.Equal(1, host.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(baseline, Subscribers());
    }
}
