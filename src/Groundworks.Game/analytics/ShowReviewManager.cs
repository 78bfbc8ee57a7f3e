using System.Collections;
using Groundworks.Game.util;
using Groundworks.Platform.Core;
using Groundworks.Platform.Services;

namespace Groundworks.Game.analytics;

/// <summary>Asks the review service for its rating card: a request for a ticket, then the launch with it.</summary>
public sealed class ShowReviewManager : Component
{
    private static readonly PersistentInstance<ShowReviewManager> instances = new();

    private IReviewService? _myReviewManager;
    private ReviewTicket? _myPlayReviewInfo;
    private bool pending;

    /// <summary>The first manager, or none (a level opened without the start scene): the request is then skipped.</summary>
    public static ShowReviewManager? instance(Engine engine) => instances.Recorded(engine);

    /// <summary>Whether a request or its card is under way.</summary>
    public bool IsPending => pending;

    protected override void Start()
    {
        // Later copies stay in their scenes.
        if (instance(Engine) == null) instances.Keep(this);
    }

    public void showReviewCard()
    {
        // One card at a time: a second request while one is under way would stack a second card.
        if (pending) return;
        pending = true;
        StartCoroutine(requestFlowOperationRoutine());
    }

    private IEnumerator requestFlowOperationRoutine()
    {
        Engine.Log.Info("requestFlowOperationRoutine");
        _myReviewManager = Engine.Services.Review;
        var done = false;
        ReviewTicket? ticket = null;
        string? error = null;
        _myReviewManager.RequestReviewFlow((t, e) => { ticket = t; error = e; done = true; });
        while (!done) yield return null;
        if (ticket == null)
        {
            Engine.Log.Info("review info error: " + error);
            pending = false;
            yield break;
        }
        _myPlayReviewInfo = ticket;
        StartCoroutine(launchFlowOperationRoutine());
    }

    private IEnumerator launchFlowOperationRoutine()
    {
        Engine.Log.Info("launchFlowOperationRoutine");
        var done = false;
        string? error = null;
        _myReviewManager!.LaunchReviewFlow(_myPlayReviewInfo!, e => { error = e; done = true; });
        while (!done) yield return null;
        _myPlayReviewInfo = null;
        if (error != null)
        {
            Engine.Log.Info("review launch error: " + error);
            pending = false;
            yield break;
        }
        yield return null;
        pending = false;
    }

    protected override void OnDisable() => pending = false;
}
