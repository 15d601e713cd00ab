public partial class JuxServerTDD
{
    public void GetPlayerForLoginTDDGuest()
    {
    }

    public void SendHttpsAsyncWithoutHandle()
    {
    }

    /// <summary>The device id wrapped under the server's public key.</summary>
    public string getGuestToken(string uid) => UEncrypt.RSAEncrypt(uid, UEncrypt.RsaPublicKey);

    /// <summary>Hands a player-page reply to the player-page handler.</summary>
    public void __getUserPageInfoDecorator(int code, string? responseJson, Action<PersonalRankDO> showPersonalDataRank) =>
        __getUserPageInfo(code, responseJson, showPersonalDataRank);

    /// <summary>Gives <paramref name="res"/>, or 1 for 0; reads nothing.</summary>
    public int getDataFromMsg(out string? outJson, int res, string? msg)
    {
        _ = msg;
        outJson = null;
        return res == 0 ? 1 : res;
    }
}
