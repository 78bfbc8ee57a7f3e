using System.Numerics;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.level;
using Groundworks.Game.tasks.bulldozer;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles.bulldozer;

/// <summary>
/// The autopilot's hands on a bulldozer with an area to clean, through the pedals and steering a player uses:
/// it takes the piece of debris nearest to it, works out the shortest way out of the area for it, lines up on
/// that line a run-up behind the piece and drives through it with the blade until the area counts it out, then
/// backs off for the next. Without an area in play it leaves the driving to others.
/// </summary>
public sealed class BladePushDriver : Component, IVehicleDriver
{
    /// <summary>From the machine's origin to its blade's face, metres ahead.</summary>
    private const float BladeReach = 3.6f;
    /// <summary>Metres behind a piece the run at it starts from.</summary>
    private const float RunUp = 10f;
    /// <summary>How far ahead on the push line the machine steers for, metres.</summary>
    private const float LookAhead = 4f;
    /// <summary>Metres of run behind the blade's reach the machine needs to bring the blade onto the push line.</summary>
    private const float LineUp = 5f;
    /// <summary>Further off the push line than this, the blade would miss the piece.</summary>
    private const float OnLine = 1.2f;
    private const float CruiseKmh = 7f, PushKmh = 5f;
    /// <summary>A push that has not moved the piece for this long has stuck; the machine backs off and tries again.</summary>
    private const float StuckSeconds = 4f;

    private readonly List<bullDozerCleaningProcess> _areas = new();
    private DozerPedals? _pedals;
    private SceneObject? _piece;
    private bool _staged, _atBlade;
    private SceneObject? _vehicle;
    private bool _isBulldozer;
    /// <summary>
    /// The way every piece of the area is pushed out, chosen at its first piece: each push then ends facing the
    /// same way, and the machine backs straight to the next run-up instead of turning round in the rubble.
    /// </summary>
    private Vector3 _push;
    private bullDozerCleaningProcess? _pushedOutOf;
    private double _sinceMoved;
    private Vector3 _pieceAt;

    protected override void Start()
    {
        if (!Engine.Options.Autoplay)
        {
            Engine.Destroy(this);
            return;
        }
        _areas.AddRange(Engine.FindObjectsOfType<bullDozerCleaningProcess>(includeInactive: true));
        _pedals = new DozerPedals(Engine);
    }

    public bool Drive(GameControllerScript level)
    {
        if (!IsBulldozer(level.playerRef) || level.carController is not { } car) return false;
        if (CurrentArea() is not { } area) return false;
        if (_piece is not { IsDestroyed: false } || !_piece.CompareTag(area.tagToBeDetected)) Choose(area, car.Transform.Position);
        if (_piece == null)
        {
            _pedals!.Halt(car);
            return true;
        }
        var at = DozerPedals.Flat(_piece.Transform.Position);
        var machine = DozerPedals.Flat(car.Transform.Position);
        var along = Vector3.Dot(machine - at, _push);
        var aside = (machine - at - _push * along).Length();
        var atBlade = along > -BladeReach - 0.6f;
        if (atBlade != _atBlade)
        {
            // The stuck clock runs from the blade's reaching the piece.
            _atBlade = atBlade;
            _pieceAt = at;
            _sinceMoved = Engine.Clock.Time;
        }
        // Come up beside the piece instead of behind it, or stuck against it: line up again from behind.
        if (_staged && atBlade && (aside > OnLine * 1.5f || Stuck(at))) _staged = false;
        // Far enough behind the piece, steering for the push line brings the blade onto it on the way.
        if (!_staged && along < -BladeReach - LineUp && aside < OnLine * 2f) _staged = true;
        if (!_staged)
        {
            // Back (or drive) to a point well behind the run-up on the push line, which brings the machine onto
            // the line facing along it.
            _pedals!.Toward(car, at - _push * (RunUp + LineUp), CruiseKmh);
            return true;
        }
        _pedals!.Toward(car, at + _push * (along + LookAhead), atBlade ? PushKmh : CruiseKmh);
        return true;
    }

    /// <summary>Whether the vehicle in hand is a bulldozer; asked every frame, so the answer for the last one is kept.</summary>
    private bool IsBulldozer(SceneObject? vehicle)
    {
        if (vehicle != _vehicle)
        {
            _vehicle = vehicle;
            _isBulldozer = vehicle?.FindChild(BulldozerPrefab.OperationName) != null;
        }
        return _isBulldozer;
    }

    /// <summary>The area of the goal in play: the one active in the scene.</summary>
    private bullDozerCleaningProcess? CurrentArea()
    {
        for (var i = 0; i < _areas.Count; i++)
            if (!_areas[i].GameObject.IsDestroyed && _areas[i].IsActiveAndEnabled) return _areas[i];
        return null;
    }

    private void Choose(bullDozerCleaningProcess area, Vector3 from)
    {
        _piece = null;
        var best = float.MaxValue;
        foreach (var piece in Engine.FindGameObjectsWithTag(area.tagToBeDetected))
        {
            var d = Vector3.DistanceSquared(DozerPedals.Flat(piece.Transform.Position), DozerPedals.Flat(from));
            if (d >= best) continue;
            best = d;
            _piece = piece;
        }
        _staged = _atBlade = false;
        if (_piece == null) return;
        _pieceAt = _piece.Transform.Position;
        if (area == _pushedOutOf) return;
        _pushedOutOf = area;
        _push = OutOf(area, DozerPedals.Flat(_pieceAt), DozerPedals.Flat(from));
    }

    /// <summary>Whether the blade has pushed against the piece for <see cref="StuckSeconds"/> without moving it.</summary>
    private bool Stuck(Vector3 at)
    {
        var now = Engine.Clock.Time;
        if (Vector3.Distance(at, DozerPedals.Flat(_pieceAt)) > 0.3f)
        {
            _pieceAt = at;
            _sinceMoved = now;
            return false;
        }
        if (now - _sinceMoved < StuckSeconds) return false;
        _sinceMoved = now;
        return true;
    }

    /// <summary>
    /// The way out of the area for a piece at <paramref name="at"/>: across the area's narrow side, away from the
    /// machine at <paramref name="from"/>, so the machine need not go round the area to push.
    /// </summary>
    private static Vector3 OutOf(bullDozerCleaningProcess area, Vector3 at, Vector3 from)
    {
        var t = area.Transform;
        var size = area.GameObject.GetComponent<BoxCollider>()?.Size ?? Vector3.One;
        var across = DozerPedals.Flat(size.X < size.Z ? t.Right : t.Forward);
        across = Vector3.Normalize(across);
        return Vector3.Dot(at - from, across) >= 0f ? across : -across;
    }
}
