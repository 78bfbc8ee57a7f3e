using Groundworks.Game.content;
using Groundworks.Game.world.station;
using Groundworks.Hosting;
using Groundworks.Platform.Core;

namespace Groundworks.Game.Tests.world.station;

/// <summary>The station of level 35: the train calls, passengers from the square board it, and it goes on its way.</summary>
public sealed class StationSquareTests
{
    private const int Build = 36;

    [Fact]
    public void Passengers_cross_the_square_board_the_standing_train_and_it_leaves_with_them()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(Build);
        var train = host.Find<TrainService>()!;
        var stream = host.Find<PassengerStream>()!;

        Assert.True(host.StepUntil(() => train.Boarded > 0, 90f), "someone boards");
        Assert.Equal(TrainService.Phase.Standing, train.State);
        Assert.True(host.StepUntil(() => train.State == TrainService.Phase.Departing, 30f), "the train leaves");
        var aboard = train.Boarded;
        Assert.Equal(0, train.Boarding);

        // While it is gone, those who come wait on the platform; the next train takes them.
        host.StepSeconds(10f);
        Assert.Equal(aboard, train.Boarded);
        Assert.True(host.StepUntil(() => train.Boarded > aboard, 120f), "the next train takes more");
        Assert.InRange(stream.Walking, 1, stream.most);
    }

    [Fact]
    public void Passengers_on_the_square_stand_for_the_forklift_working_beside_their_path()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(Build);

        Assert.True(host.StepUntil(() => host.Engine.FindObjectsOfType<PassengerYield>().Any(p => p.IsYielding), 60f), "someone stands for it");
    }
}
