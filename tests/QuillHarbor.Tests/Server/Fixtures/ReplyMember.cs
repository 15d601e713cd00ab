using System.Globalization;
using QuillHarbor.Server.Envelope;

namespace QuillHarbor.Tests.Server.Fixtures;

/// <summary>One member of a scripted reply object, its value made for the request being answered.</summary>
public sealed record ReplyMember(string Name, Func<ReplyContext, string> Value)
{
    /// <summary>"skey": the server's valid signature over the request key.</summary>
    public static ReplyMember Skey() => new("skey", c => c.Envelope.Sign(c.Key));

    /// <summary>"skey": a signature over the request key by another key pair, which the client must refuse.</summary>
    public static ReplyMember SkeyFromOtherKey() => new("skey", c => OtherSigner.Value.Sign(c.Key));

    /// <summary>"skey": a signature over another request key by the right key pair, which the client must refuse.</summary>
    public static ReplyMember SkeyOverOtherKey() => new("skey", c => c.Envelope.Sign(new string('x', ServerEnvelope.RequestKeyLength)));

    /// <summary>"code": the encrypted decimal code.</summary>
    public static ReplyMember Code(int code) => Code(code.ToString(CultureInfo.InvariantCulture));

    /// <summary>"code": any plaintext, encrypted ("abc", " 7 " ...).</summary>
    public static ReplyMember Code(string plain) => Encrypted("code", plain);

    /// <summary>"data": the encrypted data text.</summary>
    public static ReplyMember Data(string plain) => Encrypted("data", plain);

    /// <summary>Any member with an encrypted value.</summary>
    public static ReplyMember Encrypted(string name, string plain) => new(name, c => c.Encrypt(plain));

    /// <summary>Any member with the value as given, not encrypted (bad Base64, an empty "skey" ...).</summary>
    public static ReplyMember Raw(string name, string value) => new(name, _ => value);

    private static readonly Lazy<ServerEnvelope> OtherSigner = new(() => new ServerEnvelope(ServerKeys.Create()));
}
