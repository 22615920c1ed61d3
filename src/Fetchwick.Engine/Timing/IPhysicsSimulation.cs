namespace Fetchwick.Engine.Timing;

/// <summary>The physics world as the frame loop drives it, one fixed step at a time.</summary>
public interface IPhysicsSimulation
{
    /// <summary>Advances the simulation by <paramref name="deltaTime"/> seconds.</summary>
    void Simulate(float deltaTime);

    /// <summary>Raises the trigger callbacks, then the collision callbacks, of the step just simulated.</summary>
    void DispatchContacts();
}
