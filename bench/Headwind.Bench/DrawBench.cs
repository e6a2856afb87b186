/*
 * Runs DrawBenchGame in a window opened by BenchWindow and prints what it collected for its four
 * modes. One scene object serves both sides: its Build is the host's bootstrap, and the game's
 * plain loop draws from the places, tints and texture it holds. The figures are read after the
 * window has closed, when the schedule is over.
 */
using Headwind.Engine.Desktop;

namespace Headwind.Bench;

/// <summary>The desktop host's frame against a plain sprite-batch loop, 2,000 sprites each, in one window.</summary>
internal static class DrawBench
{
    public static int Run(TextWriter output)
    {
        var scene = new DrawBenchScene();
        DrawBenchGame? game = null;
        int code = BenchWindow.Run(loop => game = new DrawBenchGame(loop, scene), scene.Build, output, "drawing");
        // BenchWindow has already printed why no window ran; its code is passed on.
        if (code != DesktopExitCode.Success || game == null)
        {
            return code;
        }

        var host2000 = game.Stats(DrawBenchGame.Mode.Host);
        var plain = game.Stats(DrawBenchGame.Mode.Plain);
        var preview = game.Stats(DrawBenchGame.Mode.HostWithPreview);
        output.WriteLine($"drawing {DrawBenchScene.SpriteCount} sprites of the 1080 x 1920 screen in a 540 x 960 window " +
            "(the plain loop draws them into a 1080 x 1920 target and scales that into the window):");
        output.WriteLine($"  desktop host frame: {host2000}");
        output.WriteLine($"  plain sprite batch: {plain}");
        // Above 1 the host is slower: 2.2 ms against 2.0 ms prints 1.100.
        output.WriteLine($"  host / plain: mean {host2000.mean / plain.mean:0.000}, median {host2000.median / plain.median:0.000}");
        output.WriteLine($"  time in update (engine frame and drawing calls, before the swap): host {game.UpdateMilliseconds(DrawBenchGame.Mode.Host):0.000} ms, plain {game.UpdateMilliseconds(DrawBenchGame.Mode.Plain):0.000} ms");
        output.WriteLine($"  allocated a frame: host {game.BytesPerFrame(DrawBenchGame.Mode.Host):0.##} bytes, plain {game.BytesPerFrame(DrawBenchGame.Mode.Plain):0.##} bytes");
        var still = game.Stats(DrawBenchGame.Mode.HostWithStillPreview);
        output.WriteLine($"  host frame with a 640 x 480 preview repainted and uploaded every frame, {DrawBenchScene.TextCount} texts over it: {preview}");
        output.WriteLine($"    allocated {game.BytesPerFrame(DrawBenchGame.Mode.HostWithPreview):0.##} bytes a frame");
        output.WriteLine($"  the same with the picture repainted but not published (nothing to upload): {still}");
        // Both modes repaint the picture and draw the texts, and one also publishes it, so
        // subtracting leaves the upload: medians of 3.4 and 3.1 ms give 0.300. These are
        // differences of summaries, not of paired frames, so noise can make them negative.
        output.WriteLine($"  the preview upload's share of a frame: median {preview.median - still.median:0.000} ms, mean {preview.mean - still.mean:0.000} ms; " +
            $"in update {game.UpdateMilliseconds(DrawBenchGame.Mode.HostWithPreview) - game.UpdateMilliseconds(DrawBenchGame.Mode.HostWithStillPreview):0.000} ms");
        return DesktopExitCode.Success;
    }
}
