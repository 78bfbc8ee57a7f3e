using System.Numerics;
using Groundworks.Game.events;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Navigation;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.cutscenes;

/// <summary>
/// A passenger walking (or, one in five, running at twice the pace) through its points in order, in a coat of a
/// random colour, and gone at the last. Its legs are a <see cref="NavigationAgent"/>: it keeps to the site's
/// paths where the agent has a graph, goes straight where it has none, and stands while something holds the
/// agent. The walk goal is each point's position as it is now plus <see cref="offsetMovement"/>, so a point on
/// something that moves (a train's door) is followed.
/// </summary>
public sealed class TrainPassengerAnimationController : Component
{
    public const string Walk = "walk", Run = "run";

    public readonly List<Transform> moveTowards = new();
    public float movementSpeed = 1.3f;
    public LegacyAnimation? theAnim;
    public MeshRenderer? meshRenderer;
    public readonly List<Material> randomMats = new();
    public int counter;
    public Vector3 offsetMovement;
    public EventList onCompleteMovement = new();
    public EventList onEnterDoor = new();
    public NavigationAgent? agent;

    public bool IsRunning { get; private set; }

    protected override void Start()
    {
        var random = Engine.Random;
        if (meshRenderer != null && randomMats.Count > 0) meshRenderer.Material = randomMats[random.Next(randomMats.Count)];
        IsRunning = random.Next(0, 10) >= 8;
        if (IsRunning) movementSpeed *= 2f;
        theAnim?.Play(IsRunning ? Run : Walk, 1f, (float)random.NextDouble() * 5f);
        agent ??= GetComponent<NavigationAgent>() ?? GameObject.AddComponent(new NavigationAgent());
        agent.Speed = movementSpeed;
        if (moveTowards.Count == 0)
        {
            Engine.Log.Warning($"{Name}: a passenger needs at least one point to walk to.");
            Engine.Destroy(GameObject);
        }
    }

    protected override void Update()
    {
        if (agent == null || counter >= moveTowards.Count) return;
        agent.SetDestination(moveTowards[counter].Position + offsetMovement);
        if (agent.Arrived) Reached();
    }

    private void Reached()
    {
        counter++;
        if (counter >= moveTowards.Count)
        {
            onCompleteMovement.Invoke();
            Engine.Destroy(GameObject);
        }
        if (counter == 1) onEnterDoor.Invoke();
    }
}
