using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace QuillHarbor.Tests.Server.Fixtures;

/// <summary>
/// The test server's web host: Kestrel on 127.0.0.1 with one handler, over HTTP or, given a certificate, HTTPS,
/// with no body limit (the tests also send oversized bodies). Built as a web application, since Kestrel's TLS
/// needs the services only the web host sets up.
/// </summary>
internal static class TestWebHost
{
    public static WebApplication Build(RequestDelegate handler, X509Certificate2? certificate)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory, Args = [] });
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = null;
            kestrel.Listen(IPAddress.Loopback, 0, listen =>
            {
                listen.Protocols = HttpProtocols.Http1;
                if (certificate is not null) listen.UseHttps(certificate);
            });
        });
        builder.Logging.ClearProviders().SetMinimumLevel(LogLevel.None);
        // The test run's Ctrl+C is the test runner's, not this server's.
        builder.Services.AddSingleton<IHostLifetime, TestHostLifetime>();
        var app = builder.Build();
        app.Run(handler);
        return app;
    }

    /// <summary>The origin a started host listens on, with the port the system picked.</summary>
    public static string Origin(WebApplication app)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses;
        var uri = new Uri(addresses.First());
        return $"{uri.Scheme}://127.0.0.1:{uri.Port.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
    }
}
