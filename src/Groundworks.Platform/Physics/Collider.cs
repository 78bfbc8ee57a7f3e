using Groundworks.Platform.Core;

namespace Groundworks.Platform.Physics;

/// <summary>Base of every collider shape. A trigger reports overlaps without a contact response.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
