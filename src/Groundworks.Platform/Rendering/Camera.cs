using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Rendering;

/// <summary>A view into the scene. The enabled camera with the highest depth draws the main view.</summary>
public sealed class Camera : Component
{
    private float _depth;
    private float _viewportWidth = 1f;
    private float _viewportHeight = 1f;
    private RenderTexture? _targetTexture;

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    public float Depth { get => _depth; set { _depth = value; MainViewMayChange(); } }
    /// <summary>Part of the window this camera draws into (0..1), for picture-in-picture views.</summary>
    public float ViewportX { get; set; }
    public float ViewportY { get; set; }
    public float ViewportWidth { get => _viewportWidth; set { _viewportWidth = value; MainViewMayChange(); } }
    public float ViewportHeight { get => _viewportHeight; set { _viewportHeight = value; MainViewMayChange(); } }
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 20f;
    public Color? ClearColor { get; set; }

    /// <summary>The layers this camera draws (a bit per layer); map markers only show on cameras that ask for them.</summary>
    public int CullingMask { get; set; } = CollisionLayers.DrawnByDefault;

    /// <summary>Whether the sun's shadows are drawn in this view (at the window's shadow quality).</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>Set, the camera draws into this picture rather than the window.</summary>
    public RenderTexture? TargetTexture { get => _targetTexture; set { _targetTexture = value; MainViewMayChange(); } }

    protected internal override void OnEnable() => MainViewMayChange();

    protected internal override void OnDisable() => MainViewMayChange();

    // Set up before it is added to an object, a camera has no engine to tell yet; coming on will.
    private void MainViewMayChange()
    {
        if (GameObject != null) Engine.CameraVersion++;
    }

    /// <summary>The camera that draws the main view: enabled, active, drawing the whole window, highest depth first.</summary>
    public static Camera? Main(Engine engine)
    {
        // Called every frame by the renderer, so it walks the objects without allocating.
        Camera? best = null;
        var objects = engine.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is not Camera { IsActiveAndEnabled: true } c) continue;
                var full = c.ViewportWidth >= 0.999f && c.ViewportHeight >= 0.999f;
                if (!full || c.TargetTexture != null) continue;
                if (best == null || c.Depth > best.Depth) best = c;
            }
        }
        return best;
    }
}
