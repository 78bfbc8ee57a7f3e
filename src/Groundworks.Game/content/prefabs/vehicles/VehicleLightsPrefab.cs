using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.level;
using Groundworks.Game.world;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// Fits a vehicle with its lamps and one-off sounds: amber indicators at the four corners (one object per
/// side, so a side blinks as one), headlamps that glow when switched on, two windscreen wipers that sweep
/// while their animator's "ON" is set, and a <see cref="LightController"/> with the synthesised clips.
/// The vehicle's forward is -Z and its right +X.
/// </summary>
public static class VehicleLightsPrefab
{
    private const string WiperState = "Wipe";
    private const float WiperLength = 0.7f;

    private static readonly Material Amber = new("indicator", Color.FromHex("#FFA41B")) { Unlit = true, Emission = Color.FromHex("#FFA41B") * 0.4f };
    private static readonly Material Headlamp = new("headlamp", Palette.LampGlow) { Unlit = true, Emission = Palette.LampGlow * 0.5f };
    private static readonly Mesh LampMesh = new MeshBuilder().Box(new Vector3(0.22f, 0.16f, 0.08f)).Build("indicator lamp");
    private static readonly Mesh HeadlampMesh = new MeshBuilder().Box(new Vector3(0.36f, 0.2f, 0.06f)).Build("headlamp");
    private static readonly Material Beam = new("headlight beam", Color.White.WithAlpha(0.22f)) { Unlit = true };

    /// <summary>A headlamp's beam: narrow at the lamp, a lane wide ten metres on, drawn in three fading bands.</summary>
    public static readonly LightbeamSettings HeadlampBeam = new() { RadiusTop = 0.14f, RadiusBottom = 1.6f, Length = 10f, Subdivisions = 14, SubdivisionsHeight = 3 };
    private static readonly Mesh BeamMesh = LightBeamModel.Build("headlight beam", HeadlampBeam, Palette.LampGlow);

    private static readonly Mesh WiperMesh = new MeshBuilder().WithColor(Palette.Tyre)
        .Box(new Vector3(0.04f, WiperLength, 0.03f), new Vector3(0f, WiperLength / 2f, 0f)).Build("wiper");

    // A blade lies nearly flat at rest and sweeps across the glass and back once a second.
    private static readonly AnimationClip Sweep = new("wiper sweep", WrapMode.PingPong,
        new TransformCurve("", CurveProperty.LocalEulerAngles, new Keyframe(0f, new Vector3(0f, 0f, 75f)), new Keyframe(0.5f, new Vector3(0f, 0f, -15f))));

    /// <summary>Where the lamps and wipers go on one vehicle, in its own frame.</summary>
    public readonly record struct Layout(float HalfWidth, float FrontZ, float RearZ, float LampY, Vector3 WindscreenBottom, float WindscreenWidth);

    public static LightController Fit(Engine engine, SceneObject vehicle, Layout at)
    {
        var bank = AudioSystem.Of(engine).Bank;
        var lights = new LightController
        {
            leftInd = Indicators(engine, vehicle, "Left Indicator", -1f, at),
            rightInd = Indicators(engine, vehicle, "Right Indicator", 1f, at),
            frontLights = Headlamps(engine, vehicle, at),
            reverseClip = bank.ReverseBeeper, brakeClip = bank.Click, windShieldClip = bank.WiperSwish, hornClip = bank.Horn,
            indicatorClip = bank.IndicatorCycle, lightsOnClip = bank.LightSwitch, parkClip = bank.ParkChime,
        };
        foreach (var clip in bank.RadioChatter) lights.radioChatterClips.Add(clip);
        foreach (var side in new[] { -1f, 1f })
            lights.wipers.Add(Wiper(engine, vehicle, at.WindscreenBottom + new Vector3(side * at.WindscreenWidth * 0.25f, 0f, 0f)));
        return vehicle.AddComponent(lights);
    }

    private static SceneObject Indicators(Engine engine, SceneObject vehicle, string name, float side, Layout at)
    {
        var group = engine.CreateObject(name, vehicle.Transform);
        foreach (var z in new[] { at.FrontZ - 0.02f, at.RearZ + 0.02f })
        {
            var lamp = PrefabParts.Drawn(engine, "Lamp", group.Transform, LampMesh, Amber);
            lamp.Transform.LocalPosition = new Vector3(side * at.HalfWidth * 0.92f, at.LampY, z);
        }
        group.SetActive(false);
        return group;
    }

    private static SceneObject Headlamps(Engine engine, SceneObject vehicle, Layout at)
    {
        var group = engine.CreateObject("Headlights", vehicle.Transform);
        foreach (var side in new[] { -1f, 1f })
        {
            var lamp = PrefabParts.Drawn(engine, "Headlamp", group.Transform, HeadlampMesh, Headlamp);
            lamp.Transform.LocalPosition = new Vector3(side * at.HalfWidth * 0.62f, at.LampY + 0.05f, at.FrontZ - 0.04f);
        }
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// Gives each headlamp of <paramref name="vehicle"/> its beam, shown with the headlights, for a night's
    /// darkness where a beam is seen; a vehicle without headlights gets none.
    /// </summary>
    public static void AddBeams(Engine engine, SceneObject vehicle)
    {
        if (vehicle.Transform.Find("Headlights") is not { } group) return;
        foreach (var lamp in group.Children)
        {
            if (lamp.GameObject.Name != "Headlamp") continue;
            var beam = PrefabParts.Drawn(engine, "Beam", lamp, BeamMesh, Beam);
            beam.GetComponent<MeshRenderer>()!.CastShadow = false;
        }
    }

    private static SceneObject Wiper(Engine engine, SceneObject vehicle, Vector3 pivot)
    {
        var wiper = PrefabParts.Drawn(engine, "Wiper", vehicle.Transform, WiperMesh, SiteMaterials.Painted);
        wiper.Transform.LocalPosition = pivot;
        wiper.Transform.LocalEulerAngles = new Vector3(0f, 0f, 75f);
        var controller = new AnimatorController()
            .Parameter("ON", AnimatorParameterType.Bool)
            .State("Rest", null)
            .State(WiperState, Sweep)
            .Transition("Rest", WiperState, null, 0.1f, new AnimatorCondition("ON", ConditionMode.If))
            .Transition(WiperState, "Rest", null, 0.1f, new AnimatorCondition("ON", ConditionMode.IfNot));
        wiper.AddComponent(new Animator { Controller = controller, Enabled = false });
        return wiper;
    }
}
