/*
 * Checks how 4x MSAA is chosen and reported. SoftwareGlGuess judges from environment variables and
 * X extensions whether OpenGL runs in software, and AntiAliasing.Choose uses such a guess only
 * when neither the flag nor the saved setting decides. Describe then compares the guess with the
 * real renderer name. The environment, extensions and guess are passed in, so no window is needed.
 */
using Tiptoe.Desktop.Rendering;

namespace Tiptoe.Desktop.Tests;

public class AntiAliasingTests
{
    [Theory]
    [InlineData("", "DRI3,DRI2", false, "the X server offers DRI3, DRI2")]
    [InlineData("", "NV-GLX", false, "the X server offers NV-GLX")]
    [InlineData("", "", true, "the X server offers no direct rendering")]
    [InlineData("LIBGL_ALWAYS_SOFTWARE=1", "DRI3", true, "LIBGL_ALWAYS_SOFTWARE is set")]
    [InlineData("LIBGL_ALWAYS_SOFTWARE=0", "DRI3", false, "the X server offers DRI3")]
    [InlineData("GALLIUM_DRIVER=llvmpipe", "DRI3", true, "GALLIUM_DRIVER=llvmpipe")]
    [InlineData("GALLIUM_DRIVER=radeonsi", "DRI3", false, "the X server offers DRI3")]
    [InlineData("MESA_LOADER_DRIVER_OVERRIDE=swrast", "DRI2", true, "MESA_LOADER_DRIVER_OVERRIDE=swrast")]
    public void Software_gl_is_guessed_from_the_environment_and_the_x_servers_direct_rendering(string variable, string extensions, bool software, string reason)
    {
        // An empty variable means an empty environment; otherwise the row's NAME=value text is
        // split into one entry.
        var env = variable.Length == 0 ? new Dictionary<string, string>() : new Dictionary<string, string> { [variable.Split('=')[0]] = variable.Split('=')[1] };

        // RemoveEmptyEntries turns "" into an empty list, meaning a server that offers nothing,
        // rather than a list holding one empty name.
        var guess = SoftwareGlGuess.Guess(name => env.GetValueOrDefault(name), extensions.Split(',', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal((software, reason), guess);
    }

    /// <summary>
    /// Null extensions mean no server was asked, unlike the empty list above, which counts as
    /// software.
    /// </summary>
    [Fact]
    public void Without_an_x_server_to_ask_the_systems_driver_is_taken_for_a_gpu() =>
        Assert.False(SoftwareGlGuess.Guess(_ => null, null).Software);

    /// <summary>
    /// Saved 0 is off and 1 is on; another number, such as -1 or 7, leaves the choice to the guess,
    /// where software gives off.
    /// </summary>
    [Theory]
    [InlineData(true, -1, true, true)]
    [InlineData(false, 1, false, false)]
    [InlineData(null, 1, true, true)]
    [InlineData(null, 0, false, false)]
    [InlineData(null, -1, true, false)]
    [InlineData(null, -1, false, true)]
    [InlineData(null, 7, true, false)]
    public void The_flag_beats_the_saved_setting_which_beats_the_renderer(bool? flag, int saved, bool software, bool expected)
    {
        bool asked = false;
        var choice = AntiAliasing.Choose(flag, saved, () =>
        {
            asked = true;
            return (software, "test");
        });

        Assert.Equal(expected, choice.On);
        // The guess must be run only when it is needed, so the callback records whether it was
        // called.
        Assert.Equal(flag is null && saved is not (0 or 1), asked);
    }

    /// <summary>
    /// A row is wrong when the guess disagrees with the name: llvmpipe and GDI Generic are
    /// software, while the Radeon is not, although its name also mentions LLVM.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true, false)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", false, true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", true, true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", false, false)]
    [InlineData("GDI Generic", false, true)]
    public void A_wrong_guess_is_told_in_the_renderer_line(string renderer, bool guessedSoftware, bool wrong)
    {
        var choice = AntiAliasing.Choose(null, -1, () => (guessedSoftware, "test"));

        string line = choice.Describe(renderer);

        Assert.StartsWith($"OpenGL renderer: {renderer}; 4x MSAA {(guessedSoftware ? "off" : "on")}", line);
        Assert.Equal(wrong, line.Contains("would suit it better", StringComparison.Ordinal));
    }

    /// <summary>
    /// MSAA forced on over llvmpipe is the mismatch that would earn advice had it been guessed.
    /// </summary>
    [Fact]
    public void A_choice_the_player_made_is_not_second_guessed() =>
        Assert.DoesNotContain("suit", AntiAliasing.Choose(true, -1, () => (true, "test")).Describe("llvmpipe"), StringComparison.Ordinal);
}
