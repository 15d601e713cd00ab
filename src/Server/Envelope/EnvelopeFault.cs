namespace QuillHarbor.Server.Envelope;

/// <summary>Why a request body did not open.</summary>
public enum EnvelopeFault
{
    /// <summary>The body is not a form, or it lacks the "data" or "skey" field.</summary>
    NoForm,

    /// <summary>The sealed key is not Base64, does not decrypt under the server key, or is not a request key.</summary>
    BadKey,

    /// <summary>The sealed payload is not Base64 or does not decrypt under the request key.</summary>
    BadData,
}
