/*
 * Measures what a game frame costs in CPU time next to a plain drawing of the same scene. Run
 * checks for a display, picks the stage, opens the window and hands over to Measure, which drives
 * the bus out and then times blocks through one BlockRunner. Frame times and ratios come first;
 * pass times follow in separate blocks, because timing a pass forces the driver to finish and
 * would distort the frame times. Results go to standard output as BENCH lines, while notes and
 * errors go to standard error.
 */
using Raylib_cs;
using VantaBus.Desktop.Rendering;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Bench.Window;

/// <summary>
/// The real renderer on the busiest stage, the autopilot driving, against a bare raylib drawing of the
/// same scene in the same window. Game and anchor take turns in short blocks, so a change in the
/// machine's load falls on both; each figure is the median of its blocks.
/// </summary>
internal sealed class WindowFigures : IFigureSet
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Rounds = 6;
    private const int FramesPerBlock = 12;

    // A block's first frames pay for what the change before it left: a new shadow map, uploads, and the
    // small pictures' multisampled targets, which are made when a picture is next due (every third frame).
    private const int SettleFrames = 3;

    /// <summary>
    /// The position here is the index p of the per-preset arrays in Measure, and the name ends up
    /// in the BENCH lines. SaveShots relies on high being last.
    /// </summary>
    private static readonly (string Name, int Level)[] Presets =
        [("low", QualityPresets.Low), ("medium", QualityPresets.Medium), ("high", QualityPresets.High)];

    /// <summary>
    /// The order gives the columns of passFigures. The present pass is left out and reaches only
    /// the notes on standard error.
    /// </summary>
    private static readonly (string Name, FramePass Pass)[] Passes =
        [("world", FramePass.World), ("shadow", FramePass.Shadow), ("minimap", FramePass.Minimap), ("mirrors", FramePass.Mirrors), ("canvas", FramePass.Canvas)];

    public string Name => "window";

    public string Description => "the real renderer on the busiest stage against bare raylib drawing (needs a display; --shots DIR saves pictures)";

    public int Run(string[] arguments)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("window: no display (DISPLAY is not set); run it under a virtual screen: xvfb-run -a dotnet run -c Release --project bench/VantaBus.Bench -- window");
            return 1;
        }

        // This runs headless, so it needs no window and its work stays outside the timed blocks.
        var (stage, renderers) = BusiestStage.Find();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib reads these flags when it creates the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "VantaBus bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("window: the window could not be opened on this display.");
            return 1;
        }

        // The anchor asks for a multisampled window; whether it got one says what its frame pays for.
        Console.Error.WriteLine($"window: {OpenGl.GetInteger(OpenGl.Samples)} samples a pixel");
        // Pictures are saved only for exactly two arguments, the first being --shots; anything
        // else gives null and the run goes on without them.
        var shots = arguments is ["--shots", var folder] ? Directory.CreateDirectory(folder).FullName : null;
        try
        {
            // Measure disposes its renderers before it returns, so they are gone before the
            // finally block closes the window and its GL context.
            return Measure(stage, renderers, shots);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Measure(int stage, int renderers, string? shots)
    {
        var driven = new DrivenStage(stage);
        if (!driven.DriveOut())
        {
            Console.Error.WriteLine("window: the autopilot did not get the bus out on the road.");
            return 1;
        }

        using var game = new FrameRenderer();
        using var bare = new BareScene();
        var runner = new BlockRunner(driven, game, bare);
        var frames = new double[Presets.Length][];
        var ratios = new double[Presets.Length][];
        var bareFrames = new List<double>();
        for (var p = 0; p < Presets.Length; p++)
        {
            frames[p] = new double[Rounds];
            ratios[p] = new double[Rounds];
        }

        // Presets alternate within a round instead of running six blocks in a row, so slow drift
        // in the machine's speed spreads over all three.
        for (var round = 0; round < Rounds; round++)
        {
            for (var p = 0; p < Presets.Length; p++)
            {
                driven.UseQuality(Presets[p].Level);
                frames[p][round] = runner.Game(SettleFrames, FramesPerBlock);
                var anchor = runner.Bare(SettleFrames, FramesPerBlock);
                bareFrames.Add(anchor);
                // Each game block is divided by the anchor block run right after it: 12 ms against
                // 8 ms gives 1.5. The reported ratio is the median of these pairs, not a quotient
                // of two medians.
                ratios[p][round] = frames[p][round] / anchor;
            }
        }

        var passes = new PassClock();
        game.PassTimer = passes;
        var passFigures = new double[Presets.Length][];
        for (var p = 0; p < Presets.Length; p++)
        {
            driven.UseQuality(Presets[p].Level);
            passes.Reset();
            runner.Game(SettleFrames, FramesPerBlock, passes);
            passFigures[p] = [.. Passes.Select(x => passes.PerFrame(x.Pass))];
            // Read before the in-cab block, which clears the clock's totals.
            var present = passes.PerFrame(FramePass.Present);

            // The mirrors show only from the driver's seat.
            driven.UseView(CameraView.InCab);
            passes.Reset();
            runner.Game(SettleFrames, FramesPerBlock, passes);
            // Only the mirrors column is overwritten with the in-cab figure; the other columns
            // keep their chase-view values.
            passFigures[p][Array.FindIndex(Passes, x => x.Pass == FramePass.Mirrors)] = passes.PerFrame(FramePass.Mirrors);
            driven.UseView(CameraView.Chase);
            Console.Error.WriteLine($"{Presets[p].Name}: present {present:F1} ms a frame; in the cab {passes.PerFrame(FramePass.World):F1} ms world");
        }

        // Detached so that the pictures are drawn without the forced finish after each pass.
        game.PassTimer = null;
        if (shots is not null)
        {
            SaveShots(driven, game, bare, shots);
        }

        var (meshes, triangles, texts, rectangles) = bare.LastFrame;
        Console.Error.WriteLine(
            $"stage {stage + 1} ({renderers} mesh renderers), driven {driven.Travelled:F0} m; " +
            $"bare frame: {meshes} meshes, {triangles} triangles, {texts} texts, {rectangles} rectangles; " +
            $"a game step takes {runner.StepMilliseconds:F2} ms of a game frame");
        for (var p = 0; p < Presets.Length; p++)
        {
            Console.WriteLine($"BENCH window_frame_ms_{Presets[p].Name} {Median(frames[p]):F2} ms");
        }

        Console.WriteLine($"BENCH window_bare_frame_ms {Median([.. bareFrames]):F2} ms");
        for (var p = 0; p < Presets.Length; p++)
        {
            Console.WriteLine($"BENCH window_ratio_{Presets[p].Name} {Median(ratios[p]):F2} x");
        }

        // The runner averages over all its measured game frames, the pass blocks included: 3 × 6 ×
        // 12 + 3 × 2 × 12 = 288 frames. The step time above is averaged the same way.
        Console.WriteLine($"BENCH window_bytes_per_frame {runner.BytesPerFrame:0.##} bytes");
        for (var p = 0; p < Presets.Length; p++)
        {
            for (var i = 0; i < Passes.Length; i++)
            {
                Console.WriteLine($"BENCH window_pass_{Passes[i].Name}_ms_{Presets[p].Name} {passFigures[p][i]:F2} ms");
            }
        }

        return 0;
    }

    /// <summary>A picture of each preset and of the anchor, to see that both draw the scene.</summary>
    private static void SaveShots(DrivenStage driven, FrameRenderer game, BareScene bare, string folder)
    {
        foreach (var (name, level) in Presets)
        {
            driven.UseQuality(level);
            driven.Step(0.1f);
            game.Draw(driven.Host);
            Save(Path.Combine(folder, $"game-{name}.png"));
        }

        // The loop has left the high preset active, which is what the file name below states.
        driven.UseView(CameraView.InCab);
        driven.Step(0.1f);
        game.Draw(driven.Host);
        Save(Path.Combine(folder, "game-high-in-cab.png"));
        driven.UseView(CameraView.Chase);
        driven.Step(0.1f);
        bare.Draw(driven.Host);
        Save(Path.Combine(folder, "bare.png"));
    }

    private static void Save(string path)
    {
        // The image lives in native memory that the garbage collector does not manage, so it has
        // to be unloaded by hand.
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    private static double Median(double[] values)
    {
        // Sorts a copy, leaving the caller's array in round order. With an even count the two
        // middle values are averaged, so six rounds of 1 to 6 give (3 + 4) / 2 = 3.5. An empty
        // array would fail on the index.
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
