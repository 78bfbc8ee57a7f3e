/*
 * Sets up the smallest scene the transform-driven blade controller needs: a root, an arm under it
 * and a blade under the arm, without ground or physics bodies. Load must come before the search
 * for the controller, because Build creates it.
 */
using Groundworks.Game.Tests.vehicles.excavator;
using Groundworks.Game.vehicles.bulldozer;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.Tests.vehicles.bulldozer;

/// <summary>The transform-driven blade controller on a bare arm and blade, with every value at its default.</summary>
internal sealed class BareBladeRig : HostedRig
{
    public BareBladeRig()
    {
        Load();
        Controller = Host.Find<bullDozerControllerWithoutPhysics>()!;
    }

    public bullDozerControllerWithoutPhysics Controller { get; }

    /// <summary>
    /// Follows the button numbers: 1 and 2 move the arm, 3 and 4 the blade.
    /// </summary>
    public SceneObject Part(int value) => value <= 2 ? Controller.bullDozerArm! : Controller.bullDozerCup!;

    protected override void Build(Engine engine)
    {
        var root = engine.CreateObject("Bulldozer");
        var arm = engine.CreateObject("Arm", root.Transform);
        var blade = engine.CreateObject("Blade", arm.Transform);
        root.AddComponent(new bullDozerControllerWithoutPhysics { player = root, bullDozerArm = arm, bullDozerCup = blade, toBeChangeWith = Outline });
    }
}
