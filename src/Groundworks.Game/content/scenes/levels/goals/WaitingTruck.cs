using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A truck parked for loading, held still: where it stands, and its bed (centre of the floor in the truck's own
/// frame, and the floor's size) so loads can be laid in it.
/// </summary>
public sealed record WaitingTruck(Prefab Prefab, Placement Place, Vector3 BedFloor, Vector2 BedSize)
{
    /// <summary>How high above the bed floor the drop trigger reaches.</summary>
    public const float DropHeight = 3f;

    /// <summary>Parks the truck and returns the drop trigger over its bed, whose first <paramref name="slots"/> children are where loads lie.</summary>
    public SceneObject Build(Engine engine, Transform parent, int slots)
    {
        var truck = engine.Instantiate(Prefab, Place.At, Place.Rotation);
        if (truck.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        var drop = engine.CreateObject("Truck Drop Point", parent);
        drop.Transform.SetPositionAndRotation(truck.Transform.TransformPoint(BedFloor + new Vector3(0f, DropHeight / 2f, 0f)), Place.Rotation);
        drop.AddComponent(new BoxCollider { Size = new Vector3(BedSize.X, DropHeight, BedSize.Y), IsTrigger = true });
        for (var i = 0; i < slots; i++)
        {
            // Spread along the bed, front to back, lying on the floor.
            var along = slots == 1 ? 0f : (i / (slots - 1f) - 0.5f) * BedSize.Y * 0.7f;
            engine.CreateObject($"Load Slot {i + 1}", drop.Transform).Transform.LocalPosition = new Vector3(0f, -DropHeight / 2f, along);
        }
        return drop;
    }
}
