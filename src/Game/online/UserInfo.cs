/// <summary>The name and country number sent with a score to the leaderboard service.</summary>
public class UserInfo
{
    public string name;
    public int avatar;

    public UserInfo(string name, int avatar)
    {
        this.name = name;
        this.avatar = avatar;
    }
}
