namespace QuillHarbor.Engine;

public abstract partial class Component
{
    /// <summary>
    /// An impact began a contact between a collider of this object and another: both objects hear of it after the
    /// physics step, in the order the impacts happened within the step.
    /// </summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>The two surfaces moved apart by more than their contact offsets.</summary>
    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>A ball entered (or passed through, within one step) a trigger; called on both objects.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A ball that was inside a trigger is no longer.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }
}
