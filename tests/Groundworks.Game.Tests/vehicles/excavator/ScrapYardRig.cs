/*
 * Builds a small scrap-yard excavator and gives tests its controller. The constructor calls Load
 * first, because the controller it then looks up is the one Build attaches to the root. The parts
 * are nested from body to claw head, so turning one carries along those below it.
 */
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Tests.vehicles.excavator;

/// <summary>The scrap-yard excavator reduced to body, arm, forearm and a claw head with five fingers.</summary>
internal sealed class ScrapYardRig : HostedRig
{
    public ScrapYardRig()
    {
        Load();
        Controller = Host.Find<excavatorScrapYardController>()!;
    }

    public excavatorScrapYardController Controller { get; }

    /// <summary>
    /// Each read makes a new array in the order claw1 to claw5, so index 0 is the finger that the
    /// limit test places at its limit.
    /// </summary>
    public SceneObject[] Fingers => new[] { Controller.claw1!, Controller.claw2!, Controller.claw3!, Controller.claw4!, Controller.claw5! };

    protected override void Build(Engine engine)
    {
        var yellow = Color.FromHex("#F2B705");
        var root = engine.CreateObject("ScrapYardExcavator");
        var body = WithOwnRenderer(PartWithMesh(engine, "Body", root.Transform, yellow), yellow);
        var arm = WithOwnRenderer(PartWithMesh(engine, "Arm", body.Transform, yellow), yellow);
        var foreArm = WithOwnRenderer(PartWithMesh(engine, "ForeArm", arm.Transform, yellow), yellow);
        var head = WithOwnRenderer(PartWithMesh(engine, "ClawHead", foreArm.Transform, yellow), yellow);
        var fingers = new SceneObject[5];
        // The fingers are siblings under the head, so turning one does not carry another. They are
        // not passed through WithOwnRenderer.
        for (var i = 0; i < 5; i++) fingers[i] = PartWithMesh(engine, "Claw" + (i + 1), head.Transform, Color.FromHex("#8A8F94"));
        // The controller is added last because its fields refer to the finished parts.
        root.AddComponent(new excavatorScrapYardController
        {
            excavatorBody = body, excavatorArm = arm, excavatorForeArm = foreArm, clawParent = head,
            claw1 = fingers[0], claw2 = fingers[1], claw3 = fingers[2], claw4 = fingers[3], claw5 = fingers[4],
            toBeChangeWith = Outline, player = root,
        });
    }

    // The scrap-yard model has renderers on the parts themselves as well as on their first children.
    private static SceneObject WithOwnRenderer(SceneObject part, Color color)
    {
        // Each part gets a separate Material object, so a test can tell by reference whether the
        // right one came back after outlining.
        part.AddComponent(new MeshRenderer { Mesh = MeshBuilder.UnitBox, Material = new Material(part.Name + "Own", color) });
        return part;
    }
}
