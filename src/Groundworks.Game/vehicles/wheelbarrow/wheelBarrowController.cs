using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.vehicles.wheelbarrow;

/// <summary>
/// The older wheelbarrow that moves itself: while the tilt button is held it tips up and the forward and
/// backward buttons push it at 2 m/s, steered by tilting the device; otherwise it eases back level and stays
/// kinematic.
/// </summary>
public sealed class wheelBarrowController : Component
{
    private const float Speed = 2f;
    private const float WheelTurnDegrees = 2f;
    private const float EaseRate = 5f;

    public SceneObject? player;
    public SceneObject? wheel;
    public float xinput;
    public bool playerNeedsOperation;
    public int rotationValue;
    public int movementValue;
    public bool firstTime = true;
    // Its y and z keep the quaternion's y and z from the last forward frame; times 100 they serve as degrees.
    public Vector3 temp;

    public void rotationStart(int val)
    {
        playerNeedsOperation = true;
        rotationValue = val;
    }

    public void rotationEnd()
    {
        playerNeedsOperation = false;
        rotationValue = 2;
    }

    public void movementStart(int val)
    {
        playerNeedsOperation = true;
        movementValue = val;
    }

    public void movementStop() => movementValue = 3;

    protected override void Update()
    {
        var rb = player?.GetComponent<Rigidbody>();
        if (rb == null) return;
        var dt = Engine.Time.DeltaTime;
        if (!playerNeedsOperation)
        {
            EaseToward(rb, 0f, temp.Y * 100f, temp.Z * 100f, dt);
            rb.IsKinematic = true;
            firstTime = true;
            return;
        }
        if (rotationValue == 1 && firstTime)
        {
            EaseToward(rb, 20f, temp.Y * 100f, temp.Z * 100f, dt);
            if (EulerAngles.FromQuaternion(rb.Transform.Rotation).X > 15f) firstTime = false;
        }
        if (rotationValue == 1 && movementValue is 1 or 2)
        {
            rb.IsKinematic = false;
            var direction = movementValue == 1 ? 1f : -1f;
            rb.Velocity = direction * Speed * rb.Transform.Forward;
            wheel?.Transform.Rotate(new Vector3(WheelTurnDegrees, 0f, 0f));
            if (movementValue == 1)
            {
                EaseToward(rb, 20f, xinput * 120f, xinput * 20f, dt);
                var q = rb.Transform.Rotation;
                temp.Y = q.Y;
                temp.Z = q.Z;
            }
            return;
        }
        rb.IsKinematic = true;
    }

    private static void EaseToward(Rigidbody rb, float x, float y, float z, float dt) =>
        rb.MoveRotation(Quaternion.Lerp(rb.Transform.Rotation, EulerAngles.ToQuaternion(x, y, z), MathX.Clamp01(dt * EaseRate)));
}
