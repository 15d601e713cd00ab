namespace QuillHarbor.Desktop;

/// <summary>The entry point of the desktop game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
