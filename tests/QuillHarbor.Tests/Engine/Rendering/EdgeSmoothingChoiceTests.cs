/*
 * Checks how the edge smoothing mode is picked from a request and the renderer's name.
 * EdgeSmoothingChoice.IsSoftware sorts the name into software or GPU, and under the Default
 * request Choose answers FilterStill for the first and Multisample for the second. Any other
 * request tested here decides the mode by itself, whatever the renderer.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Rendering;

public sealed class EdgeSmoothingChoiceTests
{
    /// <summary>
    /// The zink row carries llvmpipe in the middle of a longer name, so a test of the name's
    /// beginning alone would miss it.
    /// </summary>
    [Theory]
    // Software rasterisers as their drivers name themselves: the still picture is filtered, once.
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)")]
    [InlineData("softpipe")]
    [InlineData("Software Rasterizer")]
    [InlineData("SWR (LLVM 12.0.0, 256 bits)")]
    [InlineData("Google SwiftShader")]
    [InlineData("zink Vulkan 1.3(llvmpipe (LLVM 15.0.6, 256 bits) (MESA_LLVMPIPE))")]
    [InlineData("GDI Generic")]
    [InlineData("Microsoft Basic Render Driver")]
    [InlineData("Apple Software Renderer")]
    // A renderer that cannot be named is not trusted to multisample cheaply.
    [InlineData("")]
    [InlineData(null)]
    public void SoftwareRenderersFilterTheStillPicture(string? renderer)
    {
        Assert.True(EdgeSmoothingChoice.IsSoftware(renderer));
        Assert.Equal(EdgeSmoothingMode.FilterStill, EdgeSmoothingChoice.Choose(EdgeSmoothingRequest.Default, renderer));
    }

    /// <summary>
    /// The Radeon row names LLVM as the software rows do, yet must count as a GPU: "LLVM" alone may
    /// not decide. Likewise "Apple" begins a name in both lists.
    /// </summary>
    [Theory]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)")]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2")]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49, 6.1.0-13-amd64)")]
    [InlineData("Apple M1")]
    [InlineData("virgl")]
    [InlineData("Mali-G52 (Panfrost)")]
    public void GpusMultisample(string renderer)
    {
        Assert.False(EdgeSmoothingChoice.IsSoftware(renderer));
        Assert.Equal(EdgeSmoothingMode.Multisample, EdgeSmoothingChoice.Choose(EdgeSmoothingRequest.Default, renderer));
    }

    /// <summary>
    /// Under Default the llvmpipe rows would give FilterStill, so None, Multisample and
    /// FilterEveryFrame there can only come from the request.
    /// </summary>
    [Theory]
    [InlineData(EdgeSmoothingRequest.Off, "llvmpipe (LLVM 15.0.7, 256 bits)", EdgeSmoothingMode.None)]
    [InlineData(EdgeSmoothingRequest.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", EdgeSmoothingMode.None)]
    [InlineData(EdgeSmoothingRequest.Multisample, "llvmpipe (LLVM 15.0.7, 256 bits)", EdgeSmoothingMode.Multisample)]
    [InlineData(EdgeSmoothingRequest.FilterEveryFrame, "llvmpipe (LLVM 15.0.7, 256 bits)", EdgeSmoothingMode.FilterEveryFrame)]
    [InlineData(EdgeSmoothingRequest.FilterEveryFrame, "NVIDIA GeForce RTX 3060/PCIe/SSE2", EdgeSmoothingMode.FilterEveryFrame)]
    public void ARequestOutranksTheRenderer(EdgeSmoothingRequest request, string renderer, EdgeSmoothingMode expected) =>
        Assert.Equal(expected, EdgeSmoothingChoice.Choose(request, renderer));
}
