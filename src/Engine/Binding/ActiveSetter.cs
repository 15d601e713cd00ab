namespace QuillHarbor.Engine;

/// <summary>A bool value shows or hides an object (or the reverse with <see cref="Invert"/>).</summary>
public sealed class ActiveSetter : Setter<GameObject, bool>
{
    public bool Invert { get; set; }

    public override void UpdateTargetValue(GameObject target, bool value) => target.SetActive(value != Invert);
}
