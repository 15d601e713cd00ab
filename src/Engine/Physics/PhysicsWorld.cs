namespace QuillHarbor.Engine;

/// <summary>The physics of one world: bodies and colliders stepped in the fixed step.</summary>
public sealed partial class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>Integrates one fixed step and reports contacts and triggers.</summary>
    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
