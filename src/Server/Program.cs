namespace QuillHarbor.Server;

/// <summary>The entry point of the local game server.</summary>
public static class Program
{
    public static int Main()
    {
        Console.Error.WriteLine("The local game server's endpoints are still being built; nothing is served yet.");
        return 1;
    }
}
