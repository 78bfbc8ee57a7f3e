using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.hud;

/// <summary>
/// The fork camera's picture in the window: a camera over the carriage looking down the forks, drawn into the
/// left of the window below the task panel, with its caption on the HUD just above the picture.
/// </summary>
public static class ForkViewPrefab
{
    /// <summary>The picture's place in the window, fractions from the bottom left.</summary>
    public const float Left = 0.012f, Bottom = 0.30f, Width = 0.25f, Height = 0.25f;
    private const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;

    /// <summary>The camera, switched off, on <paramref name="carriage"/>: ahead of the backrest's top, looking down along the forks.</summary>
    public static SceneObject Camera(Engine engine, Transform carriage)
    {
        var view = engine.CreateObject("Fork Camera", carriage);
        view.Transform.LocalPosition = new Vector3(0f, 1.55f, -0.3f);
        view.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -48f * Platform.MathUtil.MathX.Deg2Rad);
        view.AddComponent(new Camera
        {
            FieldOfView = 62f, NearClip = 0.1f, FarClip = 120f,
            ViewportX = Left, ViewportY = Bottom, ViewportWidth = Width, ViewportHeight = Height,
        });
        view.SetActive(false);
        return view;
    }

    /// <summary>The caption over the picture, switched off, on the HUD.</summary>
    public static SceneObject Caption(Transform hud)
    {
        var top = (1f - Bottom - Height) * ReferenceHeight;
        var panel = UiBuilder.Panel(hud, "Fork View", new Vector2(Width * ReferenceWidth, 40f));
        panel.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(Left * ReferenceWidth, top - 44f), new Vector2(Width * ReferenceWidth, 40f));
        panel.RaycastTarget = false;
        UiBuilder.Text(panel.Transform, "Fork View Caption", "FORK CAMERA", 24f, Vector2.Zero).RectTransform.Stretch(4f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
