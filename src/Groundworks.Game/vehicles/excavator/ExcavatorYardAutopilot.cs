using System.Collections;
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scheduling;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// The practice yard's autopilot (--autoplay): takes each machine in turn and holds each of its eight operating
/// keys for a while, pair by pair, through the same key input a player uses, noting whether each key moved
/// anything and whether every part stayed finite, attached and within its hinge limits.
/// </summary>
public sealed class ExcavatorYardAutopilot : Component
{
    public const int ButtonsPerMachine = 8;
    /// <summary>How far past a hinge limit, degrees, still counts as within it.</summary>
    public const float LimitSlack = 1f;

    public ExcavatorPracticeYard? yard;
    public float holdSeconds = 1.2f;
    public float pauseSeconds = 0.25f;

    /// <summary>One held key: which machine, which operating key, and whether any part of the machine moved.</summary>
    public readonly record struct Outcome(string Machine, int Button, bool Moved);

    public List<Outcome> Outcomes { get; } = new();
    public bool Finished { get; private set; }
    /// <summary>A part that went NaN or left its machine, if one did.</summary>
    public string? Fault { get; private set; }

    private Key _held = Key.None;
    private readonly List<Transform> _parts = new();
    private readonly List<Quaternion> _before = new();

    protected override void Start()
    {
        if (!Engine.Options.Autoplay || yard == null) return;
        StartCoroutine(Run());
    }

    // The desktop writes the real keyboard every frame; hold the key again each frame, before the panel reads it.
    protected override void Update()
    {
        if (_held != Key.None) Engine.Input.SetKey(_held, true);
    }

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(1f);
        // One wait of each length for the whole run: the runner reads a wait's length when it is yielded.
        var hold = new WaitForSeconds(holdSeconds);
        var pause = new WaitForSeconds(pauseSeconds);
        for (var m = 0; m < yard!.machines.Count; m++)
        {
            yard.Select(m);
            var machine = yard.machines[m];
            yield return pause;
            // Each pair's first key, its second, then the first again: a part that starts at one end of its
            // travel moves only one way, so the first key may first have nothing to do.
            for (var pair = 0; pair < ButtonsPerMachine; pair += 2)
            {
                var firstMoved = false;
                var secondMoved = false;
                foreach (var b in PairOrder)
                {
                    Snapshot(machine);
                    _held = Engine.KeyMap.Primary(KeyMap.OperatingAction(pair + b));
                    yield return hold;
                    Engine.Input.SetKey(_held, false);
                    _held = Key.None;
                    yield return pause;
                    if (b == 0) firstMoved |= MovedSinceSnapshot();
                    else secondMoved |= MovedSinceSnapshot();
                    CheckHealth(machine);
                }
                Outcomes.Add(new Outcome(machine.Name, pair, firstMoved));
                Outcomes.Add(new Outcome(machine.Name, pair + 1, secondMoved));
            }
        }
        Finished = true;
        Engine.Log.Info($"Practice yard autoplay finished: {Outcomes.Count} buttons on {yard.machines.Count} machines{(Fault == null ? "" : ", fault: " + Fault)}.");
    }

    private static readonly int[] PairOrder = { 0, 1, 0 };

    private void Snapshot(SceneObject machine)
    {
        _parts.Clear();
        _before.Clear();
        Collect(machine.Transform);
        foreach (var p in _parts) _before.Add(p.LocalRotation);
    }

    private void Collect(Transform t)
    {
        // By index: a foreach over the read-only list would box its enumerator for every part.
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            _parts.Add(children[i]);
            Collect(children[i]);
        }
    }

    private bool MovedSinceSnapshot()
    {
        for (var i = 0; i < _parts.Count; i++)
            if (MathF.Abs(Quaternion.Dot(_parts[i].LocalRotation, _before[i])) < 0.99999f) return true;
        return false;
    }

    private void CheckHealth(SceneObject machine)
    {
        var root = machine.Transform.Position;
        foreach (var p in _parts)
        {
            var at = p.Position;
            if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z)) { Fault ??= $"{machine.Name}/{p.GameObject.Name} is not a number"; return; }
            if (Vector3.Distance(at, root) > 20f) { Fault ??= $"{machine.Name}/{p.GameObject.Name} left the machine"; return; }
            var hinge = p.GameObject.GetComponent<HingeJoint>();
            if (hinge is { UseLimits: true } && (hinge.Angle < hinge.Limits.Min - LimitSlack || hinge.Angle > hinge.Limits.Max + LimitSlack))
            {
                Fault ??= $"{machine.Name}/{p.GameObject.Name} is at {hinge.Angle:0.0} degrees, outside {hinge.Limits.Min:0.0}..{hinge.Limits.Max:0.0}";
                return;
            }
        }
    }
}
