/*
 * Builds the plaintext JSON of test requests: Login supplies the account members, For places them
 * between the fixed ones, and Write turns each value into a JSON token by its runtime type.
 */
using System.Text;
using System.Text.Json;

namespace QuillHarbor.Tests.Server.Fixtures;

/// <summary>Request JSON texts shaped as the game sends them: "uid", "token", the endpoint's members, "login_type", "package".</summary>
public static class TestRequests
{
    public const string Package = "com.quillharbor.test";

    /// <summary>A request for <paramref name="uid"/> (none sends JSON null) with the members in order; strings, integers or none.</summary>
    public static string For(string? uid, params (string Name, object? Value)[] members)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since disposal flushes its
        // pending bytes to the stream. The relaxed encoder leaves characters such as & and most
        // non-ASCII text unescaped.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            Write(writer, "uid", uid);
            Write(writer, "token", "");
            // Names are not checked for duplicates, so passing "uid" here would write it twice.
            foreach (var (name, value) in members) Write(writer, name, value);
            Write(writer, "login_type", "anonymity");
            Write(writer, "package", Package);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// The avatar is a string, so the default goes out as "12" in quotes, not as a number.
    /// </summary>
    public static string Login(string? uid, string nickname = "Ada", string avatar = "12") =>
        For(uid, ("email", "email"), ("nickname", nickname), ("avatar", avatar));

    private static void Write(Utf8JsonWriter writer, string name, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNull(name); break;
            case string text: writer.WriteString(name, text); break;
            case int number: writer.WriteNumber(name, number); break;
            case long number: writer.WriteNumber(name, number); break;
            // A bool or double also ends here, so flags are passed as integers, such as 1 for a
            // win.
            default: throw new ArgumentException($"{name}: only strings, integers or none.", nameof(value));
        }
    }
}
