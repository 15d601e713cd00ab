using System.Runtime.InteropServices;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// Entry points of the system's OpenGL library that raylib does not wrap: those of OpenGL 1.1, which every
/// OpenGL library exports by name, and later ones through the library's own loader where they are not exported.
/// </summary>
internal static unsafe class GlLibrary
{
    private static readonly nint Handle = Load();

    /// <summary>The function's address, or zero where the library or the function cannot be found.</summary>
    public static nint Find(string name) => Handle != 0 && NativeLibrary.TryGetExport(Handle, name, out var address) ? address : 0;

    /// <summary>
    /// A function newer than OpenGL 1.1, or zero: exported by name on Linux, otherwise given by the library's
    /// loader, which answers only once a context is current (so this is asked after the window opens).
    /// </summary>
    public static nint FindLater(string name)
    {
        var exported = Find(name);
        if (exported != 0) return exported;
        var loader = Find(OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB");
        if (loader == 0) return 0;
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
        {
            var address = ((delegate* unmanaged<byte*, nint>)loader)(p);
            // Windows' loader answers some failures with small numbers instead of zero.
            return address is > 3 or < -1 ? address : 0;
        }
    }

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library)) return library;
        return 0;
    }
}
