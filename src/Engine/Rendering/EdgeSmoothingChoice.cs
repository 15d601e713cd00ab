namespace QuillHarbor.Engine;

/// <summary>
/// Picks the edge smoothing for the renderer the window got. A GPU multisamples at next to no cost, so it
/// gets four samples a pixel. A software rasteriser pays for every sample on the CPU: four samples cost
/// several cores and a filter over every frame a full-screen pass each frame, so it filters only the picture
/// of what stands still, once, when that picture is drawn; the standing table is then smooth at no cost
/// per frame. While the view moves, each frame is drawn whole and left unfiltered: measured on Mesa's
/// llvmpipe at 1280 x 720, the match table drawn whole costs about 0.85 cores at 60 frames a second, and
/// filtered as well about 1.85 cores at 45 frames a second, while an edge in motion shows its steps far less
/// than a standing one.
/// </summary>
public static class EdgeSmoothingChoice
{
    /// <summary>Names that software rasterisers give themselves in OpenGL's renderer string.</summary>
    private static readonly string[] SoftwareNames =
    [
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swr", "swiftshader", "gdi generic",
        "microsoft basic render", "apple software renderer",
    ];

    /// <summary>The smoothing for a request on a renderer, named as OpenGL's GL_RENDERER string names it.</summary>
    public static EdgeSmoothingMode Choose(EdgeSmoothingRequest request, string? renderer) => request switch
    {
        EdgeSmoothingRequest.Off => EdgeSmoothingMode.None,
        EdgeSmoothingRequest.Multisample => EdgeSmoothingMode.Multisample,
        EdgeSmoothingRequest.FilterEveryFrame => EdgeSmoothingMode.FilterEveryFrame,
        _ => IsSoftware(renderer) ? EdgeSmoothingMode.FilterStill : EdgeSmoothingMode.Multisample,
    };

    /// <summary>
    /// Whether the renderer draws on the CPU. A renderer that gives no name counts as software: multisampling
    /// there could cost several cores, while the filter costs little on a GPU.
    /// </summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return true;
        foreach (var name in SoftwareNames)
        {
            var at = renderer.IndexOf(name, StringComparison.OrdinalIgnoreCase);
            // A whole word only: "swr" must not match inside another name.
            while (at >= 0)
            {
                var end = at + name.Length;
                if ((at == 0 || !char.IsLetterOrDigit(renderer[at - 1])) && (end == renderer.Length || !char.IsLetterOrDigit(renderer[end]))) return true;
                at = renderer.IndexOf(name, at + 1, StringComparison.OrdinalIgnoreCase);
            }
        }
        return false;
    }
}
