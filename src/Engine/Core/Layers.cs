/*
 * Each look-up forwards to the calling thread's current world, so it throws when no world is
 * running on that thread.
 */
namespace QuillHarbor.Engine;

/// <summary>Static access to the current world's layer names.</summary>
public static class Layers
{
    public const int AllLayers = ~0;

    public static int NameToLayer(string name) => World.Current.Layers.NameToLayer(name);

    public static string LayerToName(int layer) => World.Current.Layers.LayerToName(layer);

    public static int GetMask(params string[] names) => World.Current.Layers.GetMask(names);
}
