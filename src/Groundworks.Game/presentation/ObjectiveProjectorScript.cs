using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

/// <summary>
/// A job's sign on the minimap: the first time it comes on it moves over its objective, keeping its own height, and
/// stays there, as the place of the job does.
/// </summary>
public sealed class ObjectiveProjectorScript : Component
{
    public Transform? objectiveTransform;

    protected override void Start()
    {
        if (objectiveTransform == null)
        {
            Engine.Log.Warning($"{Name}: no objective to stand over.");
            return;
        }
        var at = objectiveTransform.Position;
        Transform.Position = new System.Numerics.Vector3(at.X, Transform.Position.Y, at.Z);
    }
}
