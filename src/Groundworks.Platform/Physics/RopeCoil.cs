using Groundworks.Platform.Core;

namespace Groundworks.Platform.Physics;

/// <summary>
/// The winch a <see cref="Rope"/> is wound on: its extension is the length paid out, changed at
/// <see cref="ExtensionSpeed"/> by whoever works the winch. The drum (this object's first child, when there is one)
/// turns with the rope paid out.
/// </summary>
public sealed class RopeCoil : Component
{
    public Rope? Rope { get; set; }

    /// <summary>Metres a second the winch pays out or hauls in.</summary>
    public float ExtensionSpeed { get; set; } = 1f;

    /// <summary>Radius of the drum, metres: it turns a full turn for each circumference paid out.</summary>
    public float DrumRadius { get; set; } = 0.3f;

    /// <summary>Metres of rope paid out, within the rope's limits.</summary>
    public float RopeExtension
    {
        get => Rope?.Length ?? 0f;
        set
        {
            if (Rope == null) return;
            Rope.Length = value;
            if (Transform.ChildCount > 0)
                Transform.GetChild(0).LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, Rope.Length / DrumRadius);
        }
    }
}
