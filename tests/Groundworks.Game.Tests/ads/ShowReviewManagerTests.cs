using Groundworks.Game.analytics;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Services;

namespace Groundworks.Game.Tests.ads;

public sealed class ShowReviewManagerTests
{
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(0, (e, _) =>
            e.CreateObject("ShowReviewManager").AddComponent<ShowReviewManager>())));
        host.LoadScene(0);
        host.Step();
        return host;
    }

    [Fact]
    public void A_request_shows_the_in_game_card_and_a_second_request_while_it_is_up_is_ignored()
    {
        using var host = Host();
        var review = (LocalReviewService)host.Engine.Services.Review;
        var manager = ShowReviewManager.instance(host.Engine)!;

        manager.showReviewCard();
        host.Step(3);
        manager.showReviewCard();
        host.Step(3);

        Assert.True(review.IsCardShowing);
        Assert.Equal(1, review.Requests);
        Assert.Equal(1, host.Log.Entries.Count(e => e.Message == "requestFlowOperationRoutine"));
        Assert.Equal(1, host.Log.Entries.Count(e => e.Message == "launchFlowOperationRoutine"));

        host.Click("ReviewNotNow");
        host.Step(3);
        Assert.False(review.IsCardShowing);
        Assert.False(manager.IsPending);
        Assert.False(review.LastAnswer);

        manager.showReviewCard();
        host.Step(3);
        Assert.Equal(2, review.Requests);
    }

    [Fact]
    public void A_request_the_service_refuses_logs_the_error_and_shows_nothing()
    {
        using var host = Host();
        var review = (LocalReviewService)host.Engine.Services.Review;
        review.FailRequests = true;

        ShowReviewManager.instance(host.Engine)!.showReviewCard();
        host.Step(3);

        Assert.Contains(host.Log.Entries, e => e.Message == "review info error: INVALID_REQUEST");
        Assert.False(review.IsCardShowing);
        Assert.Equal(0, review.Launches);
        Assert.False(ShowReviewManager.instance(host.Engine)!.IsPending);
    }
}
