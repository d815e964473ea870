/*
 * Starts the game in a real window, through a display wrapper, and checks what came out: pixels of
 * the screenshot it saved, its log or its console output. Each test skips when there is no wrapper
 * or when the game exits with ExitNoDisplay, so a machine without a display doesn't count as a
 * failure. The pixel positions are fixed for a 1280 by 720 window, so a change to the HUD's layout
 * or scale means new coordinates here.
 */
namespace Worksite.App.Tests;

public sealed class WindowSmokeTests
{
    [SkippableFact]
    public void Window_Runs120Frames_AndSavesAScreenshotThatShowsTheSiteAndTheHud()
    {
        var wrapper = AppProcess.DisplayWrapper(out string why);
        Skip.If(wrapper is null, why);
        var dir = AppProcess.TempDir();
        var shot = Path.Combine(dir, "shots", "smoke.png");

        var r = AppProcess.Run(["--sandbox", "pickup", "--frames", "120", "--screenshot", shot, "--width", "1280", "--height", "720", "--mute", "--data-dir", Path.Combine(dir, "data")], wrapper: wrapper);
        // Must come before the exit code is compared with 0, or a missing display would fail the
        // test.
        Skip.If(r.ExitCode == GameHost.ExitNoDisplay, "no usable display: " + r.Stderr.Trim());
        Assert.False(r.TimedOut, "the game did not stop after 120 frames");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");

        var img = PngImage.Load(shot);
        // The fixed coordinates below only make sense at this size.
        Assert.Equal((1280, 720), (img.Width, img.Height));
        var colours = new HashSet<(byte, byte, byte)>();
        // Every seventh pixel each way gives 183 columns by 103 rows, 18,849 samples. An empty
        // window would give a single colour.
        for (int y = 0; y < img.Height; y += 7)
            for (int x = 0; x < img.Width; x += 7)
                colours.Add(img.Pixel(x, y));
        Assert.True(colours.Count > 50, $"the screenshot has only {colours.Count} colours: nothing was drawn");

        // The sandbox's name in white at the top left, over the sky.
        int white = 0;
        // The box is 210 by 25 pixels, 5,250 in all. A pixel counts only with all three channels
        // above 220, so blue sky and the blended edges of the letters are left out.
        for (int y = 25; y < 50; y++)
            for (int x = 20; x < 230; x++)
            {
                var (cr, cg, cb) = img.Pixel(x, y);
                if (cr > 220 && cg > 220 && cb > 220) white++;
            }
        Assert.True(white > 100, $"the sandbox's name is not drawn ({white} white pixels)");
        // The DRIVE pedal in the bottom-right corner and the steering button in the bottom-left, dark on the bright ground.
        var drive = img.Pixel(1140, 560);
        // Blue is left unchecked, so a dark blue tint passes; bright ground fails on red or green.
        Assert.True(drive.R < 100 && drive.G < 100, $"no DRIVE pedal at the bottom right: {drive}");
        var steer = img.Pixel(50, 590);
        Assert.True(steer.R < 100 && steer.G < 100, $"no steering button at the bottom left: {steer}");
    }

    [SkippableFact]
    public void Window_StartsALevelFromTheMenu_AndDrawsTheSiteUnderTheHud()
    {
        var wrapper = AppProcess.DisplayWrapper(out string why);
        Skip.If(wrapper is null, why);
        var dir = AppProcess.TempDir();
        var shot = Path.Combine(dir, "shots", "level.png");

        var r = AppProcess.Run(["--level", "1", "--no-ads", "--seconds", "4", "--screenshot", shot, "--width", "1280", "--height", "720", "--mute", "--data-dir", Path.Combine(dir, "data")], wrapper: wrapper);
        Skip.If(r.ExitCode == GameHost.ExitNoDisplay, "no usable display: " + r.Stderr.Trim());
        Assert.False(r.TimedOut, "the game did not stop after 4 s");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        // The picture alone can't tell which scene is showing; the log confirms that the level
        // scene was loaded.
        Assert.Contains("scene 1 'Level Scene' loaded", File.ReadAllText(Path.Combine(dir, "data", "worksite.log")));

        var img = PngImage.Load(shot);
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < img.Height; y += 7)
            for (int x = 0; x < img.Width; x += 7)
                colours.Add(img.Pixel(x, y));
        Assert.True(colours.Count > 50, $"the screenshot has only {colours.Count} colours: nothing was drawn");
        // The pause button: a dark square in the top-right corner (30 units in, 130 wide, at 2/3 scale).
        var pause = img.Pixel(1280 - 20 - 8, 20 + 8);
        Assert.True(pause.R < 90 && pause.G < 90, $"no pause button at the top right: {pause}");
        // Sky above the site at the top left, where no panel is.
        var (sr, sg, sb) = img.Pixel(40, 40);
        // Blue must exceed red, so a grey or white panel, with equal channels, fails.
        Assert.True(sb > sr && sb > 120, $"no sky at the top left: {(sr, sg, sb)}");
    }

    [SkippableFact]
    public void Window_WithoutASoundCard_RunsSilent_AndSaysSoInOneLine()
    {
        var wrapper = AppProcess.DisplayWrapper(out string why);
        Skip.If(wrapper is null, why);
        var dir = AppProcess.TempDir();

        // No --mute here, unlike the other tests: the game has to try to open a sound device.
        var r = AppProcess.Run(["--sandbox", "pickup", "--frames", "30", "--width", "640", "--height", "360", "--data-dir", Path.Combine(dir, "data")], wrapper: wrapper);
        Skip.If(r.ExitCode == GameHost.ExitNoDisplay, "no usable display: " + r.Stderr.Trim());
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        // Both streams are joined, so a complaint is caught on either one. Trimming also removes a
        // carriage return, which would spoil the whole-line comparison at the end.
        var output = (r.Stdout + r.Stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Only the game's own message tells whether there is a sound card, so the decision to skip
        // comes after the run.
        Skip.IfNot(output.Any(l => l.Contains("No audio device")), "this machine has a sound card, so the silent start cannot be seen");
        // The sound libraries' own complaints (a dozen lines from ALSA, raylib's warnings) are not passed on.
        Assert.Equal(["No audio device found: the game runs silent."], output.Where(l => l.Contains("ALSA") || l.Contains("AUDIO") || l.Contains("audio", StringComparison.OrdinalIgnoreCase)));
    }
}
