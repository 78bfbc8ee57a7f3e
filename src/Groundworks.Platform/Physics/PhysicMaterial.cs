namespace Groundworks.Platform.Physics;

/// <summary>
/// Surface properties of a collider. Friction and bounce act per body: a body made of several colliders uses
/// the material of its first collider.
/// </summary>
public sealed class PhysicMaterial
{
    public PhysicMaterial(string name, float friction = 0.6f, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; }
    /// <summary>Coulomb friction coefficient, 0 = ice.</summary>
    public float Friction { get; set; }
    /// <summary>Restitution 0..1, 1 = fully elastic.</summary>
    public float Bounciness { get; set; }

    public static readonly PhysicMaterial Default = new("Default");
}
