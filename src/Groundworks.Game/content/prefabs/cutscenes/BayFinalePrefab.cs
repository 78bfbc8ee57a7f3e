using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.cutscenes;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Timeline;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.cutscenes;

/// <summary>
/// The cutscene of a vehicle parked in its bay at the end of a level: a camera swings round the bay, and a
/// length of pipe waiting beside it is loaded onto the vehicle's bed as it passes. Esc, Enter or the skip
/// button end it at once, the pipe loaded. Its picture ticks the parking off, then shows the load going on.
/// </summary>
public static class BayFinalePrefab
{
    public const float Duration = 5f;
    /// <summary>Seconds into the cutscene at which the pipe is on the bed.</summary>
    public const float LoadAt = 2f;
    /// <summary>Where the pipe lies on the bed, in the vehicle's own frame (forward -Z, the bed behind the cab).</summary>
    private static readonly Vector3 OnBed = new(0f, 1.25f, 1.35f);

    private static readonly Mesh Pipe = new MeshBuilder()
        .WithTransform(Matrix4x4.CreateRotationX(MathF.PI / 2f)).WithColor(Palette.Concrete).Cylinder(0.25f, 1.8f, 14)
        .WithTransform(Matrix4x4.CreateRotationX(MathF.PI / 2f)).WithColor(Palette.MachineDetail * 1.4f).Cylinder(0.18f, 1.81f, 14)
        .Build("bay pipe");

    /// <returns>The cutscene, played through its director; the pipe's loader is switched on by it.</returns>
    public static TimelinePlayer Build(LevelBuild level, Transform bay, SceneObject vehicle, string caption)
    {
        var engine = level.Engine;
        var pipe = PrefabParts.Drawn(engine, "Waiting Pipe", bay, Pipe, SiteMaterials.Painted);
        pipe.Transform.LocalPosition = new Vector3(ParkingBayPrefab.Width / 2f + 1.6f, 0.25f, 0f);
        var bed = engine.CreateObject("Bed Load Mark", vehicle.Transform);
        bed.Transform.LocalPosition = OnBed;
        var loader = engine.CreateObject("Pipe Loader", bay);
        loader.SetActive(false);
        loader.AddComponent(new changeLocation
        {
            changeOnEnable = true, objectToChangePosition = pipe.Transform, positionToJump = bed.Transform, isToMakeChild = true, parentObject = vehicle,
        });
        var parts = LevelCutscenePrefab.Build(engine, "Parked Cutscene", level.Play, level.Title, caption, trigger: null,
            (camera, picture) => Swing(camera, picture, bay, loader));
        return parts.Director.GetComponent<TimelinePlayer>()!;
    }

    private static TimelineAsset Swing(SceneObject camera, Image picture, Transform bay, SceneObject loader)
    {
        var at = bay.Position + Vector3.UnitY * 1.2f;
        Vector3 Round(float degrees, float distance, float height)
        {
            var r = degrees * MathF.PI / 180f;
            return bay.Position + Vector3.Transform(new Vector3(MathF.Sin(r) * distance, height, MathF.Cos(r) * distance), bay.Rotation);
        }
        var keys = new[]
        {
            TransformKey.Looking(0f, Round(150f, 13f, 6f), at),
            TransformKey.Looking(Duration / 2f, Round(90f, 11f, 4.5f), at),
            TransformKey.Looking(Duration, Round(30f, 12f, 5f), at),
        };
        // The picture ticks the parking off, then shows the load going onto the bed.
        var shows = new SpriteSwitcherTrack { Binding = picture };
        shows.Add(LevelCutscenePrefab.Shown(0f, LoadAt, Sprite.Check));
        shows.Add(LevelCutscenePrefab.Shown(LoadAt - 0.5f, Duration - LoadAt + 0.5f, LoadIcons.BedDown, blendIn: 1f));
        return new TimelineAsset("Parked", Duration)
            .Add(new TransformTrack(camera.Transform, keys))
            .Add(new ActivationTrack(camera).Active(0f, Duration))
            .Add(new ActivationTrack(loader) { ActiveAfter = true }.Active(LoadAt, Duration))
            .Add(shows);
    }
}
