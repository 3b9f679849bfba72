/*
 * Pins down how the number of antialiasing samples is chosen: IsSoftware judges the renderer's
 * name, and Samples weighs that answer against the setting.
 */
using Wreckline.Desktop.Rendering;

namespace Wreckline.Desktop.Tests.Rendering;

public class AntialiasingTests
{
    /// <summary>
    /// A missing name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Software_rasterisers_are_told_by_their_renderer_name(string? renderer, bool software)
        => Assert.Equal(software, Antialiasing.IsSoftware(renderer));

    /// <summary>
    /// Automatic gives 0 on software and 4 on hardware. An explicit 4 holds even on software, while
    /// the 7 ends up as 4.
    /// </summary>
    [Theory]
    [InlineData(Antialiasing.Automatic, true, 0)]
    [InlineData(Antialiasing.Automatic, false, 4)]
    [InlineData(7, false, 4)]
    [InlineData(0, false, 0)]
    [InlineData(4, true, 4)]
    public void The_setting_overrides_the_choice_by_machine(int setting, bool software, int samples)
        => Assert.Equal(samples, Antialiasing.Samples(setting, software));
}
