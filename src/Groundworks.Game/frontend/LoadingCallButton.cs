using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.frontend;

/// <summary>Runs a designer-wired action once the loading overlay has been up for a while (bound to a button).</summary>
public sealed class LoadingCallButton : Component
{
    public EventList toCallAfterLoading = new();
    public Button? toUse;
    public LoadingPanelShowHide? loadingPanelShowHide;
    public string textToDisplayLoading = LoadingPanelShowHide.DefaultLoadingText;

    private LoadingPanelShowHide Overlay => loadingPanelShowHide ??= LoadingPanelShowHide.Instance(Engine);

    public void CallLoadingPanel(float time)
    {
        Overlay.ShowPanel(time);
        Invoke(nameof(CallOtherFtn), time);
    }

    public void CallLoadingPanel()
    {
        Overlay.ShowPanel(textToDisplayLoading);
        Invoke(nameof(CallOtherFtn), Overlay.showTime);
    }

    private void CallOtherFtn() => toCallAfterLoading.Invoke();
}
