using Groundworks.Game.level;
using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

/// <summary>
/// Keeps the minimap over the player's vehicle and turned with it, in steps of a fifth of a second: from ten
/// seconds into the level it finds the vehicle tagged "Player" and then, every 0.2 s, copies its ground position
/// (keeping its own height) and its heading (keeping its own pitch and roll). When the tag moves to another
/// vehicle, the map moves with it.
/// </summary>
public sealed class minimapRotation : Component
{
    /// <summary>What is moved and turned; its own transform when not set.</summary>
    public Transform? targetTransform;
    public Transform? playerTransform;

    protected override void Start() => Invoke(nameof(player), 10f);

    private void player()
    {
        FindPlayer();
        Engine.Log.Info(playerTransform == null ? $"{Name}: no vehicle tagged \"Player\" to follow yet." : $"{Name}: following {playerTransform.GameObject.Name}.");
        followPlayerMini();
        InvokeRepeating(nameof(followPlayerMini), 0.2f, 0.2f);
    }

    public void followPlayerMini()
    {
        if (playerTransform is not { GameObject: { IsDestroyed: false, Tag: GameControllerScript.PlayerTag } }) FindPlayer();
        if (playerTransform == null) return;
        var t = targetTransform ?? Transform;
        var at = playerTransform.Position;
        t.Position = new System.Numerics.Vector3(at.X, t.Position.Y, at.Z);
        var own = t.EulerAnglesWorld;
        t.EulerAnglesWorld = new System.Numerics.Vector3(own.X, playerTransform.EulerAnglesWorld.Y, own.Z);
    }

    private void FindPlayer() => playerTransform = Engine.FindWithTag(GameControllerScript.PlayerTag)?.Transform;
}
