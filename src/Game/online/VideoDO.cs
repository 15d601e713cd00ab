/// <summary>A video reward granted by the server, with its claim key.</summary>
public class VideoDO
{
    public string key;
    public int coins;

    public VideoDO(string key, int coins)
    {
        this.key = key;
        this.coins = coins;
    }
}
