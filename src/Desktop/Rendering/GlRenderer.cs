using System.Runtime.InteropServices;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>The name the OpenGL driver gives its renderer, which tells a GPU from a software rasteriser.</summary>
internal static unsafe class GlRenderer
{
    private const uint RendererName = 0x1F01;

    /// <summary>The current context's renderer, for example "llvmpipe (LLVM 15.0.7, 256 bits)"; none when it cannot be asked.</summary>
    public static string? Name()
    {
        var getString = (delegate* unmanaged<uint, byte*>)GlLibrary.Find("glGetString");
        if (getString == null) return null;
        var name = getString(RendererName);
        return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
    }
}
