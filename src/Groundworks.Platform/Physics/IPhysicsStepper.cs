namespace Groundworks.Platform.Physics;

/// <summary>
/// Something that acts on bodies every physics step whether or not its component is enabled (a vehicle's
/// suspension still carries a parked chassis). The physics world calls it at the start of each step, in the
/// order registered, before forces are applied.
/// </summary>
public interface IPhysicsStepper
{
    void PhysicsStep(float dt);
}
