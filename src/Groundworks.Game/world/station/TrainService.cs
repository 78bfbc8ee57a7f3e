using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.world.station;

/// <summary>
/// The train that calls at the platform, round and round: it runs in along its line from far off, brakes to a
/// stand with its doors at the platform, opens them for <see cref="dwell"/> seconds, and pulls out again the way
/// it was going once they are shut and no one is still stepping in; out of sight it waits <see cref="headway"/>
/// seconds and comes in again. Passengers board through <see cref="doors"/> (points on the train).
/// </summary>
public sealed class TrainService : Component
{
    public enum Phase { Arriving, Standing, Departing, Away }

    public Transform? train;
    public readonly List<Transform> doors = new();
    /// <summary>The doors' sliding leaves, each with the way it slides open (local to its carriage, metres).</summary>
    public readonly List<(Transform Leaf, Vector3 Opens)> leaves = new();
    /// <summary>Seconds the leaves take to slide open or shut.</summary>
    public float doorTime = 1.2f;
    /// <summary>Where the train's origin stands at the platform.</summary>
    public Vector3 stopAt;
    /// <summary>The way it runs along the line (unit length).</summary>
    public Vector3 direction = -Vector3.UnitX;
    /// <summary>How far out it appears and disappears, metres from <see cref="stopAt"/>.</summary>
    public float approach = 400f;
    public float cruise = 16f;
    /// <summary>Metres a second lost each second braking in, and gained pulling out.</summary>
    public float braking = 1.2f;
    public float dwell = 20f;
    public float headway = 8f;
    /// <summary>Where along its way in the first train is when the level begins, metres before the stop.</summary>
    public float firstDistance = 400f;

    /// <summary>The doors are open to passengers (they shut a while before it leaves, letting the last ones in).</summary>
    public bool DoorsOpen { get; private set; }

    public Phase State { get; private set; }

    /// <summary>How many passengers have boarded, over all its calls.</summary>
    public int Boarded { get; private set; }

    /// <summary>Passengers let through to a door and not yet aboard: it does not leave without them.</summary>
    public int Boarding { get; private set; }

    private readonly List<Vector3> _shut = new();
    private float _open;
    private float _along;
    private float _speed;
    private float _timer;

    protected override void Start()
    {
        State = Phase.Arriving;
        _along = -firstDistance;
        _speed = MathF.Min(cruise, MathF.Sqrt(2f * braking * firstDistance));
        foreach (var (leaf, _) in leaves) _shut.Add(leaf.LocalPosition);
        Place();
    }

    /// <summary>Lets a passenger through to a door while they are open; false when it must wait for the next train.</summary>
    public bool Admit()
    {
        if (!DoorsOpen) return false;
        Boarding++;
        return true;
    }

    /// <summary>A passenger let through has stepped in.</summary>
    public void Board()
    {
        Boarded++;
        if (Boarding > 0) Boarding--;
    }

    protected override void Update()
    {
        var dt = Engine.Clock.DeltaTime;
        switch (State)
        {
            case Phase.Arriving:
                // The speed from which it brakes to a stand exactly at the stop.
                _speed = MathF.Min(cruise, MathF.Sqrt(2f * braking * MathF.Max(0f, -_along)));
                _along = MathF.Min(0f, _along + MathF.Max(_speed, 0.3f) * dt);
                if (_along >= 0f)
                {
                    _speed = 0f;
                    State = Phase.Standing;
                    DoorsOpen = true;
                    _timer = 0f;
                }
                break;
            case Phase.Standing:
                _timer += dt;
                if (_timer >= dwell) DoorsOpen = false;
                if (!DoorsOpen && Boarding == 0) State = Phase.Departing;
                break;
            case Phase.Departing:
                _speed = MathF.Min(cruise, _speed + braking * dt);
                _along += _speed * dt;
                if (_along >= approach)
                {
                    State = Phase.Away;
                    _timer = 0f;
                    train?.GameObject.SetActive(false);
                }
                break;
            case Phase.Away:
                _timer += dt;
                if (_timer < headway) break;
                State = Phase.Arriving;
                _along = -approach;
                train?.GameObject.SetActive(true);
                break;
        }
        Place();
        SlideDoors(dt);
    }

    private void SlideDoors(float dt)
    {
        var wanted = DoorsOpen ? 1f : 0f;
        if (_open == wanted) return;
        _open = Platform.MathUtil.MathX.MoveTowards(_open, wanted, dt / doorTime);
        for (var i = 0; i < leaves.Count; i++) leaves[i].Leaf.LocalPosition = _shut[i] + leaves[i].Opens * _open;
    }

    private void Place()
    {
        if (train != null) train.Position = stopAt + direction * _along;
    }
}
