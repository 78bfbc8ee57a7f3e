/*
 * Sets up the lit yard, a fixed camera and one canvas, then lets two helpers each add a test and
 * hang its controls on that canvas. The swipe test joins two spinning bodies and a speed label
 * through a SwipeDetector, while the barrow test wires five held buttons to one
 * wheelBarrowController. The button handlers capture that controller, so the model and its
 * components are made before the button row. The meshes are static and shared by each build of the
 * scene, whereas the objects are made afresh.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.frontend;
using Groundworks.Game.util;
using Groundworks.Game.vehicles.wheelbarrow;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.scenes;

/// <summary>
/// A developers' yard for the alternative inputs (debug builds only, from the classic menu): a flywheel and a
/// hand wheel that a swipe to the right spins, with the flywheel's speed on a card, and the older wheelbarrow
/// that moves itself, steered by the keys or, with a gamepad, by its stick standing in for a tilt.
/// </summary>
public sealed class InputTestYardScene : SceneDefinition
{
    public const int Index = 94;
    public override int BuildIndex => Index;
    public override string Name => "InputTestYard";

    /// <summary>
    /// Wheel hubs sit 2.2 up, the height of the post's top, and 3.5 apart, so wheels of radius 1
    /// and 0.9 leave a gap of 1.6 between their rims.
    /// </summary>
    private static readonly Vector3 Flywheel = new(3f, 2.2f, 4f);
    private static readonly Vector3 HandWheel = new(6.5f, 2.2f, 4f);
    private static readonly Vector3 Barrow = new(-3f, 0f, 5f);

    /// <summary>
    /// The quarter turn about X stands the disc up to face along Z, towards the camera. The
    /// transform is reset before the stripe, whose size is already given in upright axes. At 0.34
    /// deep against the disc's 0.3, the stripe stands 0.02 proud of each face, which makes the
    /// turning visible.
    /// </summary>
    private static readonly Mesh FlywheelMesh = new MeshBuilder().WithColor(Palette.MachineBody)
        .WithTransform(Matrix4x4.CreateRotationX(MathF.PI / 2f)).Cylinder(1f, 0.3f, 20)
        .WithColor(Palette.StripeBlack).ResetTransform().Box(new Vector3(1.9f, 0.3f, 0.34f)).Build("test flywheel");
    /// <summary>
    /// Two crossed bars 1.7 long fit inside the rim's 1.8 diameter and show its rotation.
    /// </summary>
    private static readonly Mesh HandWheelMesh = new MeshBuilder().WithColor(Palette.Tyre)
        .WithTransform(Matrix4x4.CreateRotationX(MathF.PI / 2f)).Frustum(0.9f, 0.9f, 0.12f, 20)
        .WithColor(Palette.Steel).ResetTransform().Box(new Vector3(1.7f, 0.14f, 0.4f)).Box(new Vector3(0.14f, 1.7f, 0.4f))
        .Build("test hand wheel");
    /// <summary>
    /// The box is centred at 1.1, half its height, so it stands on the ground when placed at height
    /// 0. It is set 0.4 back, which puts its front at -0.25, clear of the hand wheel's bars that
    /// reach back to -0.2.
    /// </summary>
    private static readonly Mesh Post = new MeshBuilder().WithColor(Palette.MachineDetail).Box(new Vector3(0.3f, 2.2f, 0.3f), new Vector3(0f, 1.1f, -0.4f)).Build("test post");

    public override void Build(Engine engine, Scene scene)
    {
        SiteLighting.Apply(scene.RenderSettings);
        SiteLighting.CreateSun(engine);
        ShowcaseYardPrefab.Create(engine, null);
        var camera = engine.CreateObject("Camera");
        camera.AddComponent(new Camera { FieldOfView = 50f, NearClip = 0.2f, FarClip = SiteLighting.FarClip });
        // The eye position appears twice because the rotation is worked out from it: change both
        // together or the aim drifts. The view falls 3.1 over 13 units, about 13 degrees down, and
        // is centred between the barrow and the wheels.
        camera.Transform.SetPositionAndRotation(new Vector3(1.5f, 4.5f, 17f), Platform.Timeline.TransformKey.Looking(0f, new Vector3(1.5f, 4.5f, 17f), new Vector3(1.5f, 1.4f, 4f)).Rotation);

        var canvas = UiBuilder.Canvas(engine, "InputTestCanvas");
        var jump = canvas.GameObject.AddComponent<mainMenuController>();
        var back = UiBuilder.Button(canvas.Transform, "Back", "Back", new Vector2(240f, 80f), key: Key.Escape);
        back.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-40f, 40f), new Vector2(240f, 80f));
        back.Clicked += () => jump.loadLevel(ClassicMenuScene.Index);
        Caption(canvas.Transform, "Swipe (or drag with the left mouse button) to the right across the view to spin the wheels.", 40f);
        Caption(canvas.Transform, "Barrow: hold U to tip it up, I or K to push it, A and D to steer; a gamepad's stick steers it as a tilt.", 92f);

        SwipeTest(engine, canvas.Transform);
        OlderBarrow(engine, canvas.Transform);
    }

    /// <summary>
    /// The y value is the distance down from the top edge. Lines are 48 tall, so captions at 40 and
    /// 92 leave 4 between them.
    /// </summary>
    private static void Caption(Transform canvas, string value, float y)
    {
        var text = UiBuilder.Text(canvas, "Caption", value, UiTheme.Default.BodySize, new Vector2(1500f, 48f), TextAnchor.MiddleLeft);
        text.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(40f, y), new Vector2(1500f, 48f));
        text.OutlineWidth = UiTheme.Default.TextOutline;
    }

    private static void SwipeTest(Engine engine, Transform canvas)
    {
        var flywheel = Spinner(engine, "Flywheel", FlywheelMesh, Flywheel);
        var wheel = Spinner(engine, "SteeringWheel", HandWheelMesh, HandWheel);
        var card = UiBuilder.Image(canvas, "SpeedCard", new Vector2(300f, 110f), Palette.ConeWhite);
        card.CornerRadius = UiTheme.Default.CornerRadius;
        card.RectTransform.Place(UiAnchor.BottomRight, UiAnchor.BottomRight, new Vector2(-40f, -40f), new Vector2(300f, 110f));
        var caption = UiBuilder.Text(card.Transform, "Caption", "flywheel, rad/s", UiTheme.Default.KeyLabelSize, new Vector2(280f, 30f));
        caption.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 8f), new Vector2(280f, 30f));
        caption.Color = Palette.MachineDetail;
        // On the 110 tall card the caption ends 38 down and this label starts at 40, so enlarging
        // either makes them overlap.
        var speed = UiBuilder.Text(card.Transform, "Speed", "0.0", UiTheme.Default.TitleSize, new Vector2(280f, 64f));
        speed.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -6f), new Vector2(280f, 64f));
        // The detector sits on the flywheel's own object and is handed the hand wheel and the
        // label, so moving it to another object changes which body it belongs to.
        flywheel.GameObject.AddComponent(new SwipeDetector { speedText = speed, steeringWheel = wheel.GameObject });
    }

    /// <summary>A wheel on a post that only turns about its own axis, facing the camera.</summary>
    private static Rigidbody Spinner(Engine engine, string name, Mesh mesh, Vector3 at)
    {
        var post = PrefabParts.Drawn(engine, $"{name}Post", null, Post, SiteMaterials.Painted);
        post.Transform.Position = new Vector3(at.X, 0f, at.Z);
        var spinner = PrefabParts.Drawn(engine, name, null, mesh, SiteMaterials.Painted);
        spinner.Transform.Position = at;
        spinner.AddComponent(new SphereCollider { Radius = 0.5f });
        // With position and the X and Y rotations frozen, Z is the one axis left free, the same
        // axis the discs face along. Angular drag lets a spin die away gradually.
        return spinner.AddComponent(new Rigidbody
        {
            Mass = 1f, UseGravity = false, AngularDrag = 0.3f,
            Constraints = RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY,
        });
    }

    private static void OlderBarrow(Engine engine, Transform canvas)
    {
        var model = ShowcaseMachines.AsModel(WheelBarrowPrefab.Create(engine, null));
        model.Transform.Position = Barrow;
        // The box spans 0.1 to 0.7 above the model's origin, so it starts clear of the ground.
        model.AddComponent(new BoxCollider { Size = new Vector3(0.7f, 0.6f, 1.4f), Center = new Vector3(0f, 0.4f, 0f) });
        // It moves itself along its pitched-up forward: held at its height, it glides over the yard as if pushed.
        model.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Constraints = RigidbodyConstraints.FreezePositionY });
        // A model without a child named Wheel leaves the wheel null instead of failing here.
        var barrow = model.AddComponent(new wheelBarrowController { player = model, wheel = model.Transform.Find("Wheel")?.GameObject });
        model.AddComponent<TiltControl>();

        var row = UiBuilder.Layout(canvas, "BarrowButtons", LayoutAxis.Horizontal, new Vector2(0f, 96f), 14f);
        // The row takes its size from its buttons, hence the zero size below: five at 150 with
        // four gaps of 14 come to 806 wide, before any padding.
        row.FitContent = true;
        row.GetComponent<RectTransform>()!.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(40f, -40f), Vector2.Zero);
        Held(row.Transform, "Tip", Key.U, () => barrow.rotationStart(1), barrow.rotationEnd);
        Held(row.Transform, "Push", Key.I, () => barrow.movementStart(1), barrow.movementStop);
        // Push and Pull share one start method, told apart by 1 and 2, and one stop method.
        Held(row.Transform, "Pull", Key.K, () => barrow.movementStart(2), barrow.movementStop);
        // Left and Right write the same field, so the latest event decides its value, and a
        // release returns it to 0.
        Held(row.Transform, "Left", Key.A, () => barrow.xinput = -1f, () => barrow.xinput = 0f);
        Held(row.Transform, "Right", Key.D, () => barrow.xinput = 1f, () => barrow.xinput = 0f);
    }

    /// <summary>
    /// Uses Pressed and Released instead of Clicked, so an action lasts as long as the button or
    /// its key is held.
    /// </summary>
    private static void Held(Transform row, string caption, Key key, Action press, Action release)
    {
        var button = UiBuilder.Button(row, caption, caption, new Vector2(150f, 96f), key: key);
        button.Pressed += press;
        button.Released += release;
    }
}
