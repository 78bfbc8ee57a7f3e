using System.Numerics;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.vehicles.crane;
using Groundworks.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.vehicles.crane;

/// <summary>The physics crane handed away and back in free roam while it stands on its feet.</summary>
public sealed class CraneHandOverTests
{
    [Fact]
    public void Chosen_again_while_set_up_the_crane_keeps_its_chassis_held_and_its_boom_whole_as_it_works()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(SceneIndex.FREEROAMINDEX);
        host.Step(3);
        var c = host.Find<GameControllerScript>()!;
        var row = c.controllersNumbers.IndexOf(3);
        void Choose(int r)
        {
            host.Tap(Key.Digit1 + r);
            host.Tap(Key.E);
            host.StepSeconds(2f);
        }
        void Hold(Key key, float seconds)
        {
            host.KeyDown(key);
            host.StepSeconds(seconds);
            host.KeyUp(key);
            host.StepSeconds(0.5f);
        }
        Choose(row);
        var crane = host.Find<craneControllerScript>()!;
        var chassis = crane.player!.GetComponent<Rigidbody>()!;
        // Feet down (J) until it stands on them, the boom raised (O) and run out (Y).
        Hold(Key.J, 5f);
        Assert.True(crane.isWorking);
        Hold(Key.O, 1.5f);
        Hold(Key.Y, 1f);

        host.Tap(Key.Tab);
        Choose(row == 0 ? 1 : 0);
        host.Tap(Key.Tab);
        Choose(row);

        Assert.True(chassis.IsKinematic, "the crane stands on its feet, but its chassis was let go");
        // The joints give a few centimetres under load; a boom shaken apart is metres out.
        var worst = 0f;
        foreach (var key in new[] { Key.H, Key.L, Key.I, Key.Y, Key.O, Key.K, Key.H })
        {
            host.KeyDown(key);
            for (var f = 0; f < 90; f++)
            {
                host.Step();
                worst = MathF.Max(worst, OffTheLine(crane));
            }
            host.KeyUp(key);
            host.StepSeconds(0.5f);
        }
        Assert.True(worst < 0.15f, $"a boom section came {worst:F2} m off the one below it");
    }

    /// <summary>How far a telescope section's heel has come off the axis of the section it slides in, metres.</summary>
    private static float OffTheLine(craneControllerScript crane)
    {
        var parts = new[] { crane.arm1!, crane.arm2!, crane.arm3!, crane.arm4! };
        var worst = 0f;
        for (var i = 1; i < parts.Length; i++)
        {
            var heel = parts[i - 1].Transform.InverseTransformPoint(parts[i].Transform.Position);
            worst = MathF.Max(worst, new Vector2(heel.Y, heel.Z).Length());
        }
        return worst;
    }
}
