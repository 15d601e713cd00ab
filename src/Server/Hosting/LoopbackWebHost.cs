using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace QuillHarbor.Server.Hosting;

/// <summary>Builds a Kestrel web application that listens on 127.0.0.1 only, for the local and the test servers.</summary>
public static class LoopbackWebHost
{
    public const long DefaultMaxBodyBytes = 64 * 1024;

    public static WebApplication Build(LoopbackHostOptions options, LogLevel minimumLog = LogLevel.Warning)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(LoopbackWebHost).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
            Args = [],
        });
        builder.Logging.ClearProviders();
        if (minimumLog < LogLevel.None) builder.Logging.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(minimumLog);
        // A start that fails (a taken port) is told by whoever started the host, in one line of their own; the
        // host's own report of it is a stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes;
            kestrel.Listen(IPAddress.Loopback, options.Port, listen =>
            {
                listen.Protocols = HttpProtocols.Http1;
                if (options.Certificate is { } certificate) listen.UseHttps(certificate);
            });
        });
        if (!options.StopOnSignals) builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
        if (options.ListenSocket is { } socket) builder.WebHost.UseSockets(s => s.CreateBoundListenSocket = _ => socket);
        if (options.MaxBodyBytes is { } max)
        {
            builder.Services.Configure<FormOptions>(form =>
            {
                form.ValueLengthLimit = (int)max;
                form.MultipartBodyLengthLimit = max;
            });
        }
        return builder.Build();
    }

    /// <summary>The origin a started host listens on, with the port the system picked.</summary>
    public static string Origin(WebApplication app)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses;
        var uri = new Uri(addresses.First());
        return $"{uri.Scheme}://127.0.0.1:{uri.Port.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
    }
}
