using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Platform.Core;

namespace Groundworks.Game.world.traffic;

/// <summary>
/// Keeps only the traffic near the player running: three seconds in it takes the player's vehicle as its
/// target, and from a second later, every second, cars within <see cref="distance"/> of it are active and the
/// others switched off.
/// </summary>
public sealed class Load : Component
{
    public readonly List<Transform> AICar = new();
    public Transform? AICarPerent;
    public float distance = 150f;
    public Transform? target;

    protected override void Start()
    {
        AICar.Clear();
        if (AICarPerent != null)
            for (var i = 0; i < AICarPerent.ChildCount; i++) AICar.Add(AICarPerent.GetChild(i));
        Invoke(nameof(getTarget), 3f);
    }

    private void getTarget()
    {
        target = Engine.FindWithTag(GameControllerScript.PlayerTag)?.Transform.Root;
        InvokeRepeating(nameof(Optimizer), 1f, 1f);
    }

    private void Optimizer()
    {
        if (target == null) return;
        var at = target.Position;
        for (var i = 0; i < AICar.Count; i++)
        {
            var car = AICar[i].GameObject;
            var near = Vector3.Distance(AICar[i].Position, at) < distance;
            if (car.ActiveSelf != near) car.SetActive(near);
        }
    }
}
