using System.Runtime.InteropServices;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// Entry points of the system's OpenGL library that raylib does not wrap. Only functions every OpenGL library
/// exports by name (those of OpenGL 1.1) are looked up here; later ones come through raylib's own loader.
/// </summary>
internal static class GlLibrary
{
    private static readonly nint Handle = Load();

    /// <summary>The function's address, or zero where the library or the function cannot be found.</summary>
    public static nint Find(string name) => Handle != 0 && NativeLibrary.TryGetExport(Handle, name, out var address) ? address : 0;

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
