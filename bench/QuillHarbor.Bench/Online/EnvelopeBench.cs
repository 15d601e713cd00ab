using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;

namespace QuillHarbor.Bench.Online;

/// <summary>
/// The client's share of one server request: sealing a request (key, AES, RSA wrap, double escape) and opening a
/// reply (unescape, JSON, signature check, AES of each member). Both run on the main thread, so they must stay
/// small beside a 16.7 ms frame.
/// </summary>
[MemoryDiagnoser]
public class EnvelopeBench
{
    private const string Json = "{\n  \"uid\": \"0123456789abcdef0123456789abcdef\",\n  \"token\": \"\",\n  \"nickname\": \"Zoë\",\n  \"avatar\": \"49\",\n  \"country_id\": \"49\",\n  \"login_type\": \"anonymity\",\n  \"package\": \"quill.harbor.game.freegame\"\n}";

    private RSA _server = null!;
    private string _key = "";
    private string _reply = "";

    [GlobalSetup]
    public void Setup()
    {
        _server = RSA.Create(1024);
        UEncrypt.Configure(new GameServerSettings { Address = "https://game.test", PublicKeyPem = _server.ExportSubjectPublicKeyInfoPem(), Iv = "1234567890123456" });
        _key = UEncrypt.createRandomAesKey();
        var signature = Convert.ToBase64String(_server.SignData(Encoding.UTF8.GetBytes(_key), HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1));
        var code = UEncrypt.AESEncrypt("0", _key, UEncrypt.AesIv);
        var data = UEncrypt.AESEncrypt("{\"game_id\":\"4242\",\"nickname\":\"Ada\",\"coins\":\"9000\",\"share_url\":\"https://example.test/s\"}", _key, UEncrypt.AesIv);
        _reply = UEncrypt.URLEncode("{\"skey\":\"" + signature + "\",\"code\":\"" + code + "\",\"data\":\"" + data + "\"}", Encoding.UTF8)!;
    }

    [GlobalCleanup]
    public void Cleanup() => _server.Dispose();

    [Benchmark]
    public string Seal()
    {
        JuxServerSDK.EncryptString(out var body, UEncrypt.createRandomAesKey(), Json, "", false);
        return body;
    }

    [Benchmark]
    public int Open() => JuxServerSDK.DecryptString(out _, _key, UEncrypt.URLDecode(_reply, Encoding.UTF8));
}
