/*
 * Keeps two independent facts, whether the owner wants the banner shown and whether a load has
 * filled, and makes the placeholder active only when both hold. Show and Hide therefore work in
 * either order with Load.
 */
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Services.Ads;

/// <summary>A banner placeholder of its kind's size at its corner, drawn only while shown and filled.</summary>
public sealed class LocalBannerView(LocalAdNetwork network, string unitId, BannerSize size, AdPosition position)
    : LocalAdUnit(network, unitId), IBannerView
{
    private SceneObject? _placeholder;
    private bool _shown;

    public BannerSize Size => size;
    public AdPosition Position => position;
    public bool IsVisible => _placeholder is { ActiveSelf: true };

    internal override void MarkLoaded()
    {
        base.MarkLoaded();
        // A later fill reuses the existing placeholder, so reloading never stacks a second box on
        // the first.
        _placeholder ??= Network.Placeholders.Banner(size, position, UnitId);
        _placeholder.SetActive(_shown);
    }

    public void Show()
    {
        if (IsDestroyed) return;
        // Remembered even without a placeholder, so MarkLoaded can apply it when the fill arrives.
        _shown = true;
        _placeholder?.SetActive(true);
    }

    public void Hide()
    {
        _shown = false;
        _placeholder?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (_placeholder != null) Network.Engine.Destroy(_placeholder);
        _placeholder = null;
    }
}
