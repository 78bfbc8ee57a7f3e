using Groundworks.Game.frontend;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.frontend;

public sealed class LoadingOverlayTests
{
    private sealed class EmptyScene(int index) : SceneDefinition
    {
        public override int BuildIndex => index;
        public override string Name => $"Empty{index}";
        public override void Build(Engine engine, Scene scene) { }
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(e => { e.Scenes.Register(new EmptyScene(1)); e.Scenes.Register(new EmptyScene(5)); });
        host.LoadScene(1);
        return host;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_scene_change_leaves_after_the_real_time_wait_whatever_the_time_scale(float timeScale)
    {
        using var host = Host();
        host.Engine.Clock.TimeScale = timeScale;
        var overlay = LoadingPanelShowHide.Instance(host.Engine);

        overlay.ShowPanelSceneChange(SceneIndex.GAMESCENELOADTEXT, 4f, 5);
        host.StepSeconds(3.9f);
        Assert.Equal(1, host.Engine.Scenes.ActiveBuildIndex);
        Assert.True(overlay.IsShowing);

        host.StepSeconds(0.3f);
        Assert.Equal(5, host.Engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void A_second_request_while_changing_is_ignored()
    {
        using var host = Host();
        var overlay = LoadingPanelShowHide.Instance(host.Engine);
        var loads = 0;
        host.Engine.Scenes.SceneLoaded += (_, _) => loads++;

        overlay.ShowPanelSceneChange(SceneIndex.GAMESCENELOADTEXT, 4f, 5);
        overlay.ShowPanelSceneChange(SceneIndex.GAMESCENELOADTEXT, 4f, 5);
        host.StepSeconds(7f);

        Assert.Equal(1, loads);
        Assert.False(overlay.IsShowing);
        Assert.Equal("Loading...", overlay.LoadingText);
    }
}
