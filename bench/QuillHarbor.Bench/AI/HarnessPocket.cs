using QuillHarbor.Engine;

namespace QuillHarbor.Bench.AI;

/// <summary>A pocket's trigger on the harness table: a ball that touches it is potted and leaves play.</summary>
public sealed class HarnessPocket : Component
{
    public HarnessTable Table = null!;

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<HarnessBall>() is { } ball) Table.NotePot(ball);
    }
}
