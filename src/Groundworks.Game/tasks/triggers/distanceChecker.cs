using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.tasks.triggers;

/// <summary>
/// A distance bar: once the driven vehicle is found (1 s after the start), the bar <see cref="safe_L_empty"/>
/// shows 1 less <see cref="fill_value"/> for every metre between it and <see cref="distanceB"/>. Before the
/// vehicle is found it measures nothing.
/// </summary>
public sealed class distanceChecker : Component
{
    public SceneObject? distanceB;
    public float distanceIs;
    public Image? safe_L_empty;
    public float fill_value;
    public SceneObject? player;

    protected override void Start() => Invoke(nameof(assignObjects), 1f);

    private void assignObjects() => player = Engine.FindWithTag(GameControllerScript.PlayerTag);

    protected override void Update()
    {
        if (player == null || distanceB == null) return;
        distanceIs = Vector3.Distance(player.Transform.Position, distanceB.Transform.Position);
        if (safe_L_empty != null) safe_L_empty.FillAmount = 1f - distanceIs * fill_value;
    }
}
