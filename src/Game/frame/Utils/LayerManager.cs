using QuillHarbor.Engine;

/// <summary>
/// Set up once when created: on a camera, makes it see only the named layer (a GUI camera) or everything but
/// that layer; on any other object, moves the object to that layer.
/// </summary>
public class LayerManager : Component
{
    public string layerName = "";
    public int cullingMask;
    public bool isGUICamera;

    protected override void Awake()
    {
        if (GetComponent<Camera>() is { } camera)
        {
            cullingMask = World.Layers.GetMask(layerName);
            camera.CullingMask = isGUICamera ? cullingMask : ~cullingMask;
            return;
        }
        var layer = World.Layers.NameToLayer(layerName);
        if (layer < 0)
        {
            Log.Warning($"LayerManager on '{GameObject.Name}': no layer is named '{layerName}'.");
            return;
        }
        GameObject.Layer = layer;
    }
}
