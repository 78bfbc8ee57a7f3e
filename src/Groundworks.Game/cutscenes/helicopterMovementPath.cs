/*
 * Start gathers the path's children and aims at the first one. Each frame Update moves heli
 * towards target and, once it is near enough, calls Advance, which steps counter and lets Target
 * choose the next point. The fields speed, rotationSpeed and lookAtTarget are live values that
 * Target overwrites along the way.
 */
using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.cutscenes;

/// <summary>
/// Flies an object (a helicopter) through the child points of a path object in order, taking on each point's
/// speeds as it heads for it and turning smoothly to face it. At the last point it is removed with the path,
/// stops there, or goes round again, jumping back to the first point if asked.
/// </summary>
public sealed class helicopterMovementPath : Component
{
    public bool startMoving = true;
    public bool destroyOnLastPoint;
    public bool stopsAtLastPoint;
    public bool snapToFirstPoint;
    public Transform? heli;
    public Transform? pointsParent;
    public readonly List<Transform> pointsArray = new();
    /// <summary>
    /// Must stay above zero, as the comparison in Update is strict. At 4 the object heads for the
    /// next point while still just under 4 units short of this one.
    /// </summary>
    public float nearDistanceValue = 4f;
    public Quaternion initialRotation;
    public float rotationSpeed = 1f;
    public float speed = 2f;
    public bool lookAtTarget = true;
    public Transform? target;
    public int counter;

    protected override void Start()
    {
        pointsArray.Clear();
        if (pointsParent != null)
            for (var i = 0; i < pointsParent.ChildCount; i++) pointsArray.Add(pointsParent.GetChild(i));
        if (heli == null || pointsArray.Count == 0)
        {
            Engine.Log.Warning($"{Name}: a helicopter path needs the flying object and at least one point.");
            startMoving = false;
            return;
        }
        Target(0);
        initialRotation = heli.Rotation;
    }

    protected override void Update()
    {
        if (!startMoving || heli == null || heli.GameObject.IsDestroyed || target == null) return;
        var dt = Engine.Clock.DeltaTime;
        var to = target.Position - heli.Position;
        var distance = to.Length();
        // Capped at the remaining distance so a long frame cannot overshoot: with 0.5 left, speed
        // 10 and a 0.1 s frame, it moves 0.5, not 1.
        var step = MathF.Min(distance, speed * dt);
        var position = distance > 1e-5f ? heli.Position + to / distance * step : heli.Position;
        var rotation = heli.Rotation;
        // Slerp covers a share of the remaining angle, 2% for rotationSpeed 1 and a 0.02 s frame,
        // so the turn eases out. Almost on the point there is no usable direction, and the
        // rotation is kept.
        if (lookAtTarget && distance > 1e-3f)
            rotation = Quaternion.Slerp(rotation, Platform.MathUtil.MathX.LookRotation(to / distance, Vector3.UnitY), Math.Clamp(rotationSpeed * dt, 0f, 1f));
        heli.SetPositionAndRotation(position, rotation);
        if (Vector3.Distance(position, target.Position) < nearDistanceValue) Advance();
    }

    public void startMovingFunc() => startMoving = true;

    private void Advance()
    {
        counter++;
        if (counter >= pointsArray.Count)
        {
            if (destroyOnLastPoint)
            {
                Engine.Destroy(heli!.GameObject);
                Engine.Destroy(GameObject);
                counter = 0;
                return;
            }
            if (stopsAtLastPoint)
            {
                // Back to a valid index, because Target(counter) still runs below: with three
                // points, 3 becomes 2.
                counter = pointsArray.Count - 1;
                startMoving = false;
            }
            else
            {
                counter = 0;
                if (snapToFirstPoint) heli!.SetPositionAndRotation(pointsArray[0].Position, initialRotation);
            }
        }
        Target(counter);
    }

    private void Target(int index)
    {
        target = pointsArray[index];
        // A point without heliSpeed keeps the values already in force, usually those of an earlier
        // point.
        if (target.GameObject.GetComponent<heliSpeed>() is not { } settings) return;
        speed = settings.speed;
        rotationSpeed = settings.rotationSpeed;
        lookAtTarget = settings.lookAtTarget;
    }
}
