/*
 * Test component that stores each callback together with World.Clock.StepCount as it stands when
 * the callback arrives, so tests can check when a contact came as well as what it held. Attach it
 * before stepping, since earlier contacts are not recorded; the lists only grow and are read
 * directly.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Physics;

/// <summary>Notes every contact and trigger callback its object receives, with the physics step it came in.</summary>
internal sealed class ContactRecorder : Component
{
    public readonly List<(long Step, Collision Collision)> Enters = [];
    public readonly List<(long Step, Collision Collision)> Exits = [];
    public readonly List<(long Step, Collider Other)> TriggerEnters = [];
    public readonly List<(long Step, Collider Other)> TriggerExits = [];

    protected internal override void OnCollisionEnter(Collision collision) => Enters.Add((World.Clock.StepCount, collision));

    protected internal override void OnCollisionExit(Collision collision) => Exits.Add((World.Clock.StepCount, collision));

    protected internal override void OnTriggerEnter(Collider other) => TriggerEnters.Add((World.Clock.StepCount, other));

    protected internal override void OnTriggerExit(Collider other) => TriggerExits.Add((World.Clock.StepCount, other));
}
