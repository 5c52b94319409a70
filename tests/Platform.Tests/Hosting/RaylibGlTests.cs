/*
 * Checks that RaylibGl.IsSoftware tells software renderers from GPUs by the renderer string alone:
 * names such as llvmpipe, softpipe or GDI Generic count as software, while GPU names and null do
 * not.
 */
using Commuter.Platform.Hosting;

namespace Commuter.Platform.Tests.Hosting;

public sealed class RaylibGlTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)] // unknown: treated as a GPU, which keeps multisampling
    public void SoftwareRenderersAreRecognised(string? renderer, bool software) =>
        Assert.Equal(software, RaylibGl.IsSoftware(renderer));
}
