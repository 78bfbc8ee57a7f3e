using System.Numerics;
using Groundworks.Game.content;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.presentation;

/// <summary>
/// The marks a vehicle's tyres leave on the ground: a strip behind each wheel that touches it, laid a short
/// segment at a time and fading out over a minute. One mesh per vehicle, its arrays made once: each wheel has a
/// ring of segments, the oldest taken for the next. Only drawn ground gets marks; headless there are none.
/// A tracked machine marks with one wheel a side (the track's rear, which rolls where its front has been) and
/// cleats: every other segment lighter, a banded print rather than a tyre's smooth strip.
/// </summary>
public sealed class TyreMarks : Component
{
    public const int SegmentsPerWheel = 120;
    public CarController? car;
    /// <summary>How far a wheel rolls before it lays the next segment, metres.</summary>
    public float spacing = 0.6f;
    public float width = 0.32f;
    public float fadeSeconds = 60f;
    /// <summary>How often the fading is brought up to date, seconds.</summary>
    public float fadeStep = 0.5f;
    /// <summary>Which of the car's wheels leave marks; all of them when null.</summary>
    public int[]? markingWheels;
    public bool cleated;

    private static readonly Material Marks = new("tyre marks", Palette.Tyre.WithAlpha(0.3f));
    private const float Lift = 0.025f;

    private SceneObject? _holder;
    private Mesh? _mesh;
    private Vector3[] _last = Array.Empty<Vector3>();
    private bool[] _rolling = Array.Empty<bool>();
    private int[] _next = Array.Empty<int>();
    private double[] _laid = Array.Empty<double>();
    private double _faded;

    protected override void Awake()
    {
        if (Engine.Options.Headless || car == null)
        {
            Enabled = false;
            return;
        }
        markingWheels ??= Enumerable.Range(0, car.Wheels.Count).ToArray();
        var wheels = markingWheels.Length;
        var vertices = wheels * SegmentsPerWheel * 6;
        var indices = new int[vertices];
        for (var i = 0; i < vertices; i++) indices[i] = i;
        var normals = new Vector3[vertices];
        Array.Fill(normals, Vector3.UnitY);
        _mesh = new Mesh("tyre marks", new Vector3[vertices], normals, indices) { Colors = new Color[vertices] };
        _last = new Vector3[wheels];
        _rolling = new bool[wheels];
        _next = new int[wheels];
        _laid = new double[wheels * SegmentsPerWheel];
        Array.Fill(_laid, double.NegativeInfinity);
        // The marks stay where they were laid, so they belong to the ground, not to the vehicle.
        _holder = Engine.CreateObject($"{GameObject.Name} Tyre Marks");
        _holder.AddComponent(new MeshRenderer { Mesh = _mesh, Material = Marks, CastShadow = false });
    }

    protected override void OnDestroy()
    {
        if (_holder != null) Engine.Destroy(_holder);
    }

    protected override void Update()
    {
        if (car == null || _mesh == null || markingWheels == null) return;
        var now = Engine.Clock.Time;
        var changed = false;
        for (var w = 0; w < markingWheels.Length; w++)
        {
            var wheel = car.Wheels[markingWheels[w]];
            if (!wheel.Grounded)
            {
                _rolling[w] = false;
                continue;
            }
            var at = wheel.ContactPoint + wheel.ContactNormal * Lift;
            if (!_rolling[w])
            {
                (_last[w], _rolling[w]) = (at, true);
                continue;
            }
            if (Vector3.DistanceSquared(at, _last[w]) < spacing * spacing) continue;
            Lay(w, _last[w], at, wheel.ContactNormal, now);
            _last[w] = at;
            changed = true;
        }
        if (now - _faded >= fadeStep)
        {
            changed |= Fade(now);
            _faded = now;
        }
        if (changed) _mesh.SetData(_mesh.Vertices, _mesh.Normals, _mesh.Indices);
    }

    /// <summary>Lays wheel <paramref name="w"/>'s next segment from <paramref name="from"/> to <paramref name="to"/>, over its oldest.</summary>
    private void Lay(int w, Vector3 from, Vector3 to, Vector3 up, double now)
    {
        var slot = w * SegmentsPerWheel + _next[w];
        _next[w] = (_next[w] + 1) % SegmentsPerWheel;
        _laid[slot] = now;
        var side = Vector3.Cross(up, to - from);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * (width / 2f) : Vector3.Zero;
        var v = _mesh!.Vertices;
        var k = slot * 6;
        // Counter-clockwise seen from above whichever way the wheel rolls: the side is to the left of the travel.
        (v[k], v[k + 1], v[k + 2]) = (from + side, from - side, to - side);
        (v[k + 3], v[k + 4], v[k + 5]) = (from + side, to - side, to + side);
        Shade(slot, 1f);
    }

    private bool Fade(double now)
    {
        var any = false;
        for (var slot = 0; slot < _laid.Length; slot++)
        {
            var age = now - _laid[slot];
            if (age > fadeSeconds + fadeStep) continue;
            Shade(slot, (float)Math.Clamp(1.0 - age / fadeSeconds, 0.0, 1.0));
            any = true;
        }
        return any;
    }

    private void Shade(int slot, float strength)
    {
        var colours = _mesh!.Colors!;
        var c = Color.White.WithAlpha(cleated && slot % 2 == 1 ? strength * 0.55f : strength);
        for (var i = slot * 6; i < slot * 6 + 6; i++) colours[i] = c;
    }
}
