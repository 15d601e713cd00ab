using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;

namespace QuillHarbor.Server.Envelope;

/// <summary>Reads a request envelope from a form post with the standard form parser.</summary>
public static class EnvelopeReader
{
    /// <summary>Parses an url-encoded form body and opens its "data" and "skey" fields.</summary>
    public static OpenedRequest OpenForm(ServerEnvelope envelope, string formBody)
    {
        Dictionary<string, Microsoft.Extensions.Primitives.StringValues> form;
        try
        {
            form = new FormReader(formBody).ReadForm();
        }
        catch (InvalidDataException e)
        {
            throw new EnvelopeException(EnvelopeFault.NoForm, "The body is not a form.", e);
        }
        return envelope.Open(Single(form, "data"), Single(form, "skey"));
    }

    /// <summary>Reads the request's form (within the host's body limit) and opens it.</summary>
    public static async Task<OpenedRequest> OpenAsync(ServerEnvelope envelope, HttpRequest request)
    {
        if (!request.HasFormContentType) throw new EnvelopeException(EnvelopeFault.NoForm, "The body is not a form post.");
        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
        }
        catch (InvalidDataException e)
        {
            throw new EnvelopeException(EnvelopeFault.NoForm, "The body is not a form.", e);
        }
        return envelope.Open(Single(form["data"]), Single(form["skey"]));
    }

    private static string? Single(Dictionary<string, Microsoft.Extensions.Primitives.StringValues> form, string name) =>
        form.TryGetValue(name, out var values) ? Single(values) : null;

    // A field given twice is as unreadable as one missing: which one was meant cannot be told.
    private static string? Single(Microsoft.Extensions.Primitives.StringValues values) => values.Count == 1 ? values[0] : null;
}
