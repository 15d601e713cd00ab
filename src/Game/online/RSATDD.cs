/// <summary>An empty crypto check kept with the spare routines.</summary>
public static class RSATDD
{
    public static void RSATest()
    {
    }
}
