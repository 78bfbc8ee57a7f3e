using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.presentation;

/// <summary>
/// Shows only the light and sound buttons the vehicle being driven is fitted with (a barrow has no horn, an
/// excavator here no indicators), packed from the left so no gap is left where a missing one would be.
/// </summary>
public sealed class LightButtonsRow : Component
{
    public GameControllerScript? controller;
    public float buttonSize = 60f;
    public float gap = 6f;
    /// <summary>Each button with what the vehicle must have for it to show.</summary>
    public readonly List<(RectTransform Button, Func<LightController, bool> Fitted)> buttons = new();

    private SceneObject? _shownFor;
    private bool _applied;

    protected override void LateUpdate()
    {
        var vehicle = controller?.playerRef;
        if (_applied && vehicle == _shownFor) return;
        _applied = true;
        _shownFor = vehicle;
        var lights = vehicle?.GetComponent<LightController>();
        var slot = 0;
        foreach (var (button, fitted) in buttons)
        {
            var shown = lights != null && fitted(lights);
            if (button.GameObject.ActiveSelf != shown) button.GameObject.SetActive(shown);
            if (shown) button.AnchoredPosition = new Vector2(slot++ * (buttonSize + gap), 0f);
        }
    }
}
