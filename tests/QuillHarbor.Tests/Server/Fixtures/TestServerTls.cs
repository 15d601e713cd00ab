namespace QuillHarbor.Tests.Server.Fixtures;

/// <summary>How a test server speaks: plain HTTP, or HTTPS with a good or a deliberately bad certificate.</summary>
public enum TestServerTls
{
    /// <summary>Plain HTTP on loopback.</summary>
    None,

    /// <summary>HTTPS with a certificate for 127.0.0.1 and localhost from the test root.</summary>
    Trusted,

    /// <summary>HTTPS with a certificate from the test root issued for another host.</summary>
    OtherHost,

    /// <summary>HTTPS with a certificate for 127.0.0.1 from a root nobody trusts.</summary>
    Untrusted,
}
