using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>A test object that switches itself off as soon as it is made, so it never shows in a running game.</summary>
public class SingleTest : Component
{
    protected override void Awake() => GameObject.SetActive(false);
}
