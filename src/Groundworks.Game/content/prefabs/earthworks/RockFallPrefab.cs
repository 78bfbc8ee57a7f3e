using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.effects;
using Groundworks.Game.level;
using Groundworks.Game.tasks.triggers;
using Groundworks.Game.world.ground;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.content.prefabs.earthworks;

/// <summary>
/// A bank of earth beside a haul road with broken concrete dumped along its crest, held where it lies until the
/// driven vehicle rumbles past the marked stretch of road: then the blocks tip off the crest and tumble down the
/// bank's road side in a short cloud of dust, once.
/// </summary>
public static class RockFallPrefab
{
    public const string BankName = "Rock Bank", DustName = "Rock Dust", ZoneName = "Rock Fall Zone";
    public const float BankHeight = 2.4f, CrestHalfWidth = 0.6f, SideRun = 2.4f, BankHalfLength = 3f;
    /// <summary>How long the dust of the fall billows before it stops, seconds.</summary>
    public const float DustSeconds = 2.5f;

    /// <summary>
    /// The bank at <paramref name="bank"/>, running east–west with its road side to the south (+Z), and the stretch
    /// of road that lets its blocks go: a trigger of <paramref name="zoneSize"/> standing on <paramref name="zoneAt"/>.
    /// </summary>
    public static SceneObject Build(Engine engine, Vector3 bank, Vector3 zoneAt, Vector3 zoneSize)
    {
        var root = engine.CreateObject(BankName);
        root.Transform.SetPositionAndRotation(bank, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        root.AddComponent(new GroundHeap { halfLength = BankHalfLength, halfWidth = CrestHalfWidth, run = SideRun, height = BankHeight });

        var stones = new List<SceneObject?>();
        for (var i = 0; i < triggerStone.Stones; i++)
        {
            // Each block's middle just over the crest's road edge, so that once let go it tips off and down.
            var at = bank + new Vector3((i - 1) * 1.9f, BankHeight + 0.02f, CrestHalfWidth + 0.25f);
            var stone = engine.Instantiate(RubblePrefab.Create(RubbleModel.Kind.Concrete, 40 + i, "Untagged"), at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f * (i - 1)));
            stone.GetComponent<Rigidbody>()!.IsKinematic = true;
            stones.Add(stone);
        }

        var dust = engine.CreateObject(DustName);
        dust.Transform.Position = bank + new Vector3(0f, 0.4f, CrestHalfWidth + SideRun);
        dust.AddComponent(new ParticleEmitter { Look = EffectLooks.Dust, Rate = 40f, Radius = BankHalfLength, Direction = Vector3.UnitY });
        dust.AddComponent(new deactivator { deativateAfter = DustSeconds });
        dust.SetActive(false);

        var zone = engine.CreateObject(ZoneName);
        zone.Layer = CollisionLayers.Zone;
        zone.Transform.Position = zoneAt + new Vector3(0f, zoneSize.Y / 2f, 0f);
        zone.AddComponent(new BoxCollider { Size = zoneSize, IsTrigger = true });
        zone.AddComponent(new triggerStone { SnowStone = stones });
        // The fall happens once: the stretch of road goes soon after the blocks do.
        zone.AddComponent(new colliderCollisionOperation
        {
            gameObjectTag = GameControllerScript.PlayerTag, isObjectsToActivate = true, objectsToActivate = { dust }, shouldITerminateMyself = true,
        });
        return root;
    }
}
