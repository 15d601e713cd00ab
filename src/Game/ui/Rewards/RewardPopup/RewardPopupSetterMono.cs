using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>An empty component the reward popup's record setter points at; the popup's widgets show the record.</summary>
public class RewardPopupSetterMono : Component
{
}
