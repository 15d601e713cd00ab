using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace QuillHarbor.Server.Hosting;

/// <summary>What Kestrel runs for each request: a plain HTTP context handed to one handler.</summary>
internal sealed class LoopbackApplication(RequestDelegate handler, FormOptions form) : IHttpApplication<HttpContext>
{
    public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures) { FormOptions = form };

    public Task ProcessRequestAsync(HttpContext context) => handler(context);

    public void DisposeContext(HttpContext context, Exception? exception)
    {
    }
}
