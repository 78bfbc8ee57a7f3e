using Groundworks.Game.events;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.tasks.bulldozer;

/// <summary>
/// Where the blade takes a load: an empty blade that drives in stops the machine and curls up for a second, the
/// load shows on it and this trigger is used up; then the camera comes back to the machine and it drives on.
/// </summary>
public sealed class bullDozerPick : BladeLoadTrigger
{
    public const int CurlButton = 4;
    /// <summary>The view after a pick: the machine's own working view.</summary>
    public const ChaseView ViewAfterPick = ChaseView.Work;

    public EventList onPickup = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Serves(other, loaded: false)) return;
        Freeze(true);
        _controller!.cupIsFull = true;
        _controller.startRotating(CurlButton);
        onPickup.Invoke();
        GameObject.SetActive(false);
        bullDozerCupStones?.SetActive(true);
        // A delayed call keeps running while its object is switched off.
        Invoke(nameof(changeCamera), MotionSeconds);
    }

    public void changeCamera()
    {
        _controller?.stopRotating();
        ChangeView(ViewAfterPick);
        Freeze(false);
    }
}
