/*
 * Builds a drawn gate with a trigger box, both sized from the same two constants, so what is seen
 * and what detects a passing vehicle change together.
 */
using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.markers;

/// <summary>A checkpoint gate to drive through, with a trigger filling its opening.</summary>
public static class CheckpointGatePrefab
{
    public const float Width = 8f;
    private const float Height = 3.6f;
    private static readonly Mesh Mesh = LevelMarkerModels.CheckpointGate(Width, Height);

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var gate = PrefabParts.Drawn(engine, "Checkpoint", parent, Mesh, SiteMaterials.Painted);
        // Trims 0.3 off each side, leaving a trigger 7.4 wide. Centring it at half its height puts
        // its foot at the gate's origin.
        gate.AddComponent(new BoxCollider { Size = new Vector3(Width - 0.6f, Height, 3f), Center = new Vector3(0f, Height / 2f, 0f), IsTrigger = true });
        return gate;
    }
}
