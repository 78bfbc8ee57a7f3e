using System.Numerics;
using Groundworks.Game.frontend;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.menu;

/// <summary>
/// The menu's vehicle showcase: the machines on a turntable in a corner of the site under a slowly drifting
/// camera, and close-up previews that hide the menu until they end or the player skips them.
/// </summary>
public static class ShowcasePrefab
{
    private const float PreviewSeconds = 8f;

    public static PreviewAnimations Create(Engine engine, Scene scene, Canvas mainCanvas)
    {
        SiteLighting.Apply(scene.RenderSettings);
        SiteLighting.CreateSun(engine);
        var turntable = ShowcaseYardPrefab.Create(engine, null);
        turntable.AddComponent<RotateVehicle>();
        var lineup = turntable.AddComponent<TurntableLineup>();
        var machines = new List<SceneObject>();
        foreach (var machine in ShowcaseMachines.All)
            machines.Add(PrefabParts.Placed(machine(engine, turntable.Transform), new Vector3(0f, ShowcaseYardPrefab.TurntableHeight, 0f), 0f));
        lineup.machines = machines;

        // The menu's panels sit on the right, so the camera looks a little to their left.
        // It sways rather than circles, so the heaps round the yard never come between it and the table.
        Camera(engine, "MenuCamera", 0f, new Vector3(4f, 7f, 24f), new Vector3(6f, 1.5f, 0f), 1.5f, active: true).swingDegrees = 25f;

        var previews = new List<ShowcasePreview>
        {
            Preview(engine, "Turntable", new Vector3(9f, 3f, 9f), new Vector3(0f, 1.8f, 0f)),
            Preview(engine, "Site", new Vector3(-2f, 5f, 14f), new Vector3(-10f, 2f, -10f)),
        };

        var preview = mainCanvas.GameObject.AddComponent<PreviewAnimations>();
        preview.playabledirector = previews;
        preview.mainCanvas = mainCanvas;
        preview.skipCanvas = SkipCanvas(engine, preview);
        return preview;
    }

    private static SlowOrbitCamera Camera(Engine engine, string name, float depth, Vector3 from, Vector3 at, float speed, bool active)
    {
        var obj = engine.CreateObject(name);
        obj.AddComponent(new Camera { FieldOfView = 50f, NearClip = 0.2f, FarClip = SiteLighting.FarClip, Depth = depth });
        var orbit = obj.AddComponent<SlowOrbitCamera>();
        orbit.degreesPerSecond = speed;
        orbit.Frame(from, at);
        obj.SetActive(active);
        return orbit;
    }

    private static ShowcasePreview Preview(Engine engine, string title, Vector3 from, Vector3 at)
    {
        var orbit = Camera(engine, $"Preview{title}", 10f, from, at, 12f, active: false);
        var preview = orbit.GameObject.AddComponent<ShowcasePreview>();
        preview.title = title;
        preview.duration = PreviewSeconds;
        return preview;
    }

    private static Canvas SkipCanvas(Engine engine, PreviewAnimations preview)
    {
        var canvas = UiBuilder.Canvas(engine, "SkipCanvas", 10);
        var skip = UiBuilder.Button(canvas.Transform, "Skip", "Skip", new Vector2(240f, 88f));
        skip.RectTransform.Place(UiAnchor.BottomRight, UiAnchor.BottomRight, new Vector2(-48f, -48f), new Vector2(240f, 88f));
        skip.SelectOnEnable = true;
        skip.Clicked += preview.Skip;
        canvas.Enabled = false;
        return canvas;
    }
}
