using QuillHarbor.Server;

namespace QuillHarbor.Tests.Server.Fixtures;

/// <summary>A local game server on a temporary data folder, restartable on the same folder, with a client for it.</summary>
public sealed class LocalServerHarness : IAsyncDisposable
{
    private LocalServerHarness(string folder) => Folder = folder;

    public string Folder { get; }

    public LocalGameServer Server { get; private set; } = null!;

    public EnvelopeTestClient Client { get; private set; } = null!;

    public static async Task<LocalServerHarness> StartAsync(TimeProvider? time = null)
    {
        var harness = new LocalServerHarness(Directory.CreateTempSubdirectory("quillharbor-server-").FullName);
        await harness.StartServerAsync(time);
        return harness;
    }

    /// <summary>Stops the server and starts a new one on the same folder.</summary>
    public async Task RestartAsync(TimeProvider? time = null)
    {
        await StopServerAsync();
        await StartServerAsync(time);
    }

    /// <summary>A second client of the same server (each has its own connections).</summary>
    public EnvelopeTestClient NewClient() => new(Server.Settings);

    public async ValueTask DisposeAsync()
    {
        await StopServerAsync();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }

    private async Task StartServerAsync(TimeProvider? time)
    {
        Server = LocalGameServer.Create(new LocalServerOptions { DataFolder = Folder, Time = time ?? TimeProvider.System, MinimumLog = Microsoft.Extensions.Logging.LogLevel.None });
        await Server.StartAsync();
        Client = NewClient();
    }

    private async Task StopServerAsync()
    {
        Client?.Dispose();
        if (Server is not null) await Server.DisposeAsync();
    }
}
