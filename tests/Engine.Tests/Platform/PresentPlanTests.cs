/*
 * Checks the bookkeeping that decides how a finished frame reaches the window, without opening
 * one. The tests drive a PresentPlan by reporting swaps and copies to it, then ask whether a copy
 * or a partial repaint is allowed at a given size. Two table-driven tests cover the static
 * helpers: turning a top-down screen rectangle into bottom-up window coordinates, and telling
 * software renderers by name.
 */
using Engine.MonoGame.Hosting;
using Xunit;

namespace Engine.Tests.Platform;

public class PresentPlanTests
{
    [Fact]
    public void Frames_are_swapped_and_painted_whole_until_a_copy_leaves_the_picture_in_the_back_buffer()
    {
        var plan = new PresentPlan();
        Assert.False(plan.MayCopy(540, 960));
        Assert.False(plan.MayPaintPart(540, 960));

        // A swap permits copying at this size but not painting a part; that also needs a copy to
        // have been reported since.
        plan.Swapped(540, 960);
        Assert.True(plan.MayCopy(540, 960));
        Assert.False(plan.MayPaintPart(540, 960));

        plan.Copied(540, 960);
        Assert.True(plan.MayCopy(540, 960));
        Assert.True(plan.MayPaintPart(540, 960));

        // The swap withdraws the permission the copy gave, so the next frame has to be painted
        // whole again.
        plan.Swapped(540, 960);
        Assert.False(plan.MayPaintPart(540, 960));
    }

    [Fact]
    public void Another_size_is_painted_whole_and_swapped_before_copies_start_again()
    {
        var plan = new PresentPlan();
        plan.Swapped(540, 960);
        plan.Copied(540, 960);

        // Permission belongs to one exact size: 540 × 960 was swapped and copied, yet 960 × 960
        // starts from nothing. Once the new size is swapped, the old one loses its permission too.
        Assert.False(plan.MayCopy(960, 960));
        Assert.False(plan.MayPaintPart(960, 960));
        plan.Swapped(960, 960);
        Assert.True(plan.MayCopy(960, 960));
        Assert.False(plan.MayPaintPart(960, 960));
        Assert.False(plan.MayCopy(540, 960));
    }

    [Fact]
    public void A_swap_falls_due_after_a_run_of_copies()
    {
        var plan = new PresentPlan();
        plan.Swapped(100, 100);
        // MayCopy has to hold before every one of the CopiesBetweenSwaps copies and fail right
        // after the last; one swap then starts a new run.
        for (var i = 0; i < PresentPlan.CopiesBetweenSwaps; i++)
        {
            Assert.True(plan.MayCopy(100, 100));
            plan.Copied(100, 100);
        }
        Assert.False(plan.MayCopy(100, 100));
        plan.Swapped(100, 100);
        Assert.True(plan.MayCopy(100, 100));
    }

    /// <summary>
    /// Expected values are x, y, width and height on a 540 × 960 screen. For the fractional case,
    /// 10.5 to 15.5 widens to 10 to 16 and 20.5 to 25.5 to 20 to 26, so y is 960 - 26 = 934 and
    /// both sides are 6.
    /// </summary>
    public static TheoryData<RectF, (int, int, int, int)> Rectangles => new()
    {
        // Top left, y down, becomes bottom left, y up.
        { new RectF(10, 20, 30, 40), (10, 900, 30, 40) },
        // The whole screen.
        { new RectF(0, 0, 540, 960), (0, 0, 540, 960) },
        // Fractions widen to whole pixels.
        { new RectF(10.5f, 20.5f, 5f, 5f), (10, 934, 6, 6) },
        // Kept on the screen.
        { new RectF(-10, 950, 30, 40), (0, 0, 20, 10) },
        // Off the screen or empty: nothing.
        { new RectF(600, 10, 30, 40), (0, 0, 0, 0) },
        { RectF.Empty, (0, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Rectangles))]
    public void A_screen_rectangle_becomes_gl_window_coordinates(RectF area, (int, int, int, int) expected)
        => Assert.Equal(expected, PresentPlan.ToGlWindow(area, 540, 960));

    /// <summary>
    /// The Radeon name contains "LLVM" and the Intel one "Mesa", as software renderers' names do,
    /// so neither word alone may decide.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 Software Rasterizer", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void Only_a_software_rasteriser_shows_frames_by_copying_part_of_the_back_buffer(string renderer, bool copies)
        => Assert.Equal(copies, SubBufferCopy.IsSoftwareRenderer(renderer));
}
