using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

/// <summary>
/// Shakes its camera after a hard knock: for a moment the camera trembles round the pose it had, ever less, and
/// then stands exactly there again. The knock costs 100 of the score when there is that much. A camera that a
/// follower moves meanwhile trembles round wherever the follower puts it. Runs after the camera's own
/// follower, so put it after that on the object.
/// </summary>
public sealed class CameraShake : Component
{
    public const string ScoreKey = "Score";

    public bool Shaking;
    public float ShakeDecay;
    public float ShakeIntensity;
    public Vector3 originPosition;
    public Quaternion originRotation;

    private Vector3 _shownPosition;
    private Quaternion _shownRotation;

    public void DoShake()
    {
        var score = Engine.Prefs.GetInt(ScoreKey);
        if (score >= 100) Engine.Prefs.SetInt(ScoreKey, score - 100);
        originPosition = Transform.Position;
        originRotation = Transform.Rotation;
        _shownPosition = originPosition;
        _shownRotation = originRotation;
        ShakeDecay = 0.02f;
        ShakeIntensity = 0.5f;
        Shaking = true;
    }

    protected override void LateUpdate()
    {
        if (!Shaking) return;
        // Moved by someone else since the last tremble: that is the pose to tremble round now.
        if (Vector3.DistanceSquared(Transform.Position, _shownPosition) > 1e-8f || MathF.Abs(Quaternion.Dot(Transform.Rotation, _shownRotation)) < 0.999999f)
        {
            originPosition = Transform.Position;
            originRotation = Transform.Rotation;
        }
        if (ShakeIntensity <= 0f)
        {
            Shaking = false;
            Transform.SetPositionAndRotation(originPosition, originRotation);
            return;
        }
        var i = ShakeIntensity;
        var offset = InsideUnitSphere() * i;
        var q = originRotation;
        var shaken = new Quaternion(q.X + Spread(i) * 0.2f, q.Y + Spread(i) * 0.2f, q.Z + Spread(i) * 0.2f, q.W + Spread(i) * 0.2f);
        // Offsetting each component leaves the quaternion no longer of unit length, which would scale the view.
        _shownPosition = originPosition + offset;
        _shownRotation = Quaternion.Normalize(shaken);
        Transform.SetPositionAndRotation(_shownPosition, _shownRotation);
        ShakeIntensity -= ShakeDecay;
    }

    private float Spread(float amount) => (float)(Engine.Random.NextDouble() * 2.0 - 1.0) * amount;

    private Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Spread(1f), Spread(1f), Spread(1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
