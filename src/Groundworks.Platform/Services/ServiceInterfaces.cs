namespace Groundworks.Platform.Services;

public interface IAnalytics
{
    /// <summary>Starts the service; events are sent only once it is started and submission is on.</summary>
    void Initialize();
    /// <summary>Whether events are submitted (the player's consent); off until set.</summary>
    bool SubmissionEnabled { get; set; }
    void Send(string eventName, IReadOnlyDictionary<string, object>? fields = null);
}

/// <summary>A ticket for one review card, from a completed request.</summary>
public sealed record ReviewTicket(int Number);

public interface IReviewService
{
    /// <summary>Asks for a review flow; completes with a ticket, or none and the error's name.</summary>
    void RequestReviewFlow(Action<ReviewTicket?, string?> onDone);
    /// <summary>Shows the card for a ticket; completes with null, or the error's name.</summary>
    void LaunchReviewFlow(ReviewTicket ticket, Action<string?> onDone);
}

public interface IDeviceInfo
{
    /// <summary>System memory in megabytes.</summary>
    int SystemMemoryMb { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    string DeviceModel { get; }
}

public enum Reachability { NotReachable, ViaCarrier, ViaLocalAreaNetwork }

public interface IReachability
{
    Reachability Current { get; }
}

public interface IUrlOpener
{
    /// <summary>Opens an https address in the system browser; any other scheme is refused and false returned.</summary>
    bool Open(string address);
}
