using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>Resets the store's tabs: cues on, table skins off.</summary>
public class JuxToggleGroupInitSetter : Component
{
    public Toggle? ToggleCue;
    public Toggle? ToggleTable;

    public void SetInit()
    {
        if (ToggleCue is not null) ToggleCue.IsOn = true;
        if (ToggleTable is not null) ToggleTable.IsOn = false;
    }
}
