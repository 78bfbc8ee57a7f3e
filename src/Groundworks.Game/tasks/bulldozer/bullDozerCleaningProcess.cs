using Groundworks.Game.util;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.bulldozer;

/// <summary>
/// The area to be cleaned: it counts the debris pieces pushed out of it, takes back the ones it counted that are
/// pushed in again, and from <see cref="CountingTrigger.totalObjects"/> out does its completion steps. The
/// progress frame shows when the bulldozer drives in while the job is still open.
/// </summary>
public sealed class bullDozerCleaningProcess : CountingTrigger
{
    public const string PlayerTag = "Player";

    public SceneObject? backgroundImage;

    protected override float Fill(float counted) => ProgressFraction.Of(counted, totalObjects);

    protected override void OnTriggerExit(Collider other) => Count(other.GameObject);

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.GameObject;
        TakeBack(obj);
        if (obj.CompareTag(PlayerTag) && backgroundImage is { ActiveSelf: false } && totalObjects > Counted) backgroundImage.SetActive(true);
    }
}
