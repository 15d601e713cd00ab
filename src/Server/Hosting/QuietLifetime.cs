using Microsoft.Extensions.Hosting;

namespace QuillHarbor.Server.Hosting;

/// <summary>
/// A host lifetime that leaves Ctrl+C and SIGTERM alone, for a server hosted inside another program (the window,
/// a test run): the console lifetime would take those signals for itself and stop only the server.
/// </summary>
internal sealed class QuietLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
