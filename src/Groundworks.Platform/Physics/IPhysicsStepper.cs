namespace Groundworks.Platform.Physics;

/// <summary>
/// Something that acts on bodies every physics step whether or not its component is enabled (a vehicle's
/// suspension still carries a parked chassis). The physics world calls each one in the order registered.
/// </summary>
public interface IPhysicsStepper
{
    /// <summary>Before the components' FixedUpdate: read the state they will see this step.</summary>
    void BeginStep();

    /// <summary>After the components' FixedUpdate, before forces are applied and the world steps.</summary>
    void PhysicsStep(float dt);
}
