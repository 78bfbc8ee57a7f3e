namespace Groundworks.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next step (mass matters).</summary>
    Force,
    /// <summary>m/s², applied over the next step whatever the mass.</summary>
    Acceleration,
    /// <summary>Newton-seconds, applied at once at the next step (mass matters).</summary>
    Impulse,
    /// <summary>m/s added at the next step whatever the mass.</summary>
    VelocityChange,
}
