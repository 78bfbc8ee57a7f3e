using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.loads;

/// <summary>
/// The forklift's loads: each a pallet with its goods, one physics body standing on its own feet, which sits on
/// the forks by friction and slides off when they tilt. The level tags a load when it is the one to move.
/// </summary>
public static class ForkLoadPrefabs
{
    public enum Kind { Bricks, CementBags, Crate, GardenBlocks, PavingSlabs, Benches }

    private static readonly Mesh BricksMesh = ForkLoadModels.Bricks();
    private static readonly Mesh BagsMesh = ForkLoadModels.CementBags();
    private static readonly Mesh CrateMesh = ForkLoadModels.Crate();
    private static readonly Mesh BlocksMesh = ForkLoadModels.GardenBlocks();
    private static readonly Mesh SlabsMesh = ForkLoadModels.PavingSlabs();
    private static readonly Mesh BenchesMesh = ForkLoadModels.Benches();
    private static readonly PhysicMaterial Timber = new("pallet timber", friction: 0.6f);

    public static Mesh MeshOf(Kind kind) => kind switch
    {
        Kind.Bricks => BricksMesh,
        Kind.CementBags => BagsMesh,
        Kind.Crate => CrateMesh,
        Kind.PavingSlabs => SlabsMesh,
        Kind.Benches => BenchesMesh,
        _ => BlocksMesh,
    };

    /// <summary>Kilograms of each load, pallet included.</summary>
    public static float MassOf(Kind kind) => kind switch
    {
        Kind.Bricks => 900f,
        Kind.CementBags => 1000f,
        Kind.Crate => 350f,
        Kind.PavingSlabs => 1000f,
        Kind.Benches => 180f,
        _ => 1100f,
    };

    public static SceneObject Create(Engine engine, Transform? parent, Kind kind)
    {
        var mesh = MeshOf(kind);
        var load = PrefabParts.Drawn(engine, kind.ToString(), parent, mesh, SiteMaterials.Painted);
        load.Layer = CollisionLayers.Load;
        var top = ForkLoadModels.LoadTop(mesh);
        // The goods on the deck, and the runners under it with the openings between them where forks go in.
        var above = top - ForkLoadModels.RunnerHeight;
        load.AddComponent(new BoxCollider
        {
            Size = new Vector3(ForkLoadModels.PalletLength, above, ForkLoadModels.PalletWidth),
            Center = new Vector3(0f, ForkLoadModels.RunnerHeight + above / 2f, 0f), Material = Timber,
        });
        foreach (var x in ForkLoadModels.RunnerX)
            load.AddComponent(new BoxCollider
            {
                Size = new Vector3(ForkLoadModels.RunnerWidth, ForkLoadModels.RunnerHeight, ForkLoadModels.PalletWidth),
                Center = new Vector3(x, ForkLoadModels.RunnerHeight / 2f, 0f), Material = Timber,
            });
        load.AddComponent(new Rigidbody { Mass = MassOf(kind), AngularDrag = 0.3f });
        load.AddComponent(new ContactShadow { Size = new Vector2(1.4f, 1.2f), Offset = new Vector3(0f, 0.03f, 0f) });
        return load;
    }
}
