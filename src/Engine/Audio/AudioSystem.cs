namespace QuillHarbor.Engine;

/// <summary>What the host's sound device does for the engine; none means silence.</summary>
public interface IAudioDevice
{
}

/// <summary>The audio of one world: the sources that play and the device that sounds them.</summary>
public sealed partial class AudioSystem
{
    private readonly World _world;

    internal AudioSystem(World world, IAudioDevice? device)
    {
        _world = world;
        Device = device;
    }

    public IAudioDevice? Device { get; }

    internal void Update() => _ = _world;

    internal void Shutdown()
    {
    }
}
