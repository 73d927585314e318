using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tintorama.Platform;
using Tintorama.Scene;
using PColor = Tintorama.Platform.Color;

namespace Tintorama.Desktop.Tests;

/// <summary>
/// One frame of a small widget tree drawn by the game's renderer in a real window (on a
/// private virtual X server) and read back. Each test looks at one part of the picture.
/// Window pixels here count y from the top, as in a screenshot.
/// </summary>
public sealed class RenderedFrame : IDisposable
{
    public const int Width = 320, Height = 240;
    public const string TextSample = "MMMM";

    private Picture? _shot;

    public RenderedFrame()
    {
        if (!GameProcess.HasProgram("Xvfb")) return;
        using var server = StartServer(out string display);
        string? before = Environment.GetEnvironmentVariable("DISPLAY");
        // The window library reads the process's own environment, which .NET does not write through.
        _ = setenv("DISPLAY", display, 1);
        try
        {
            _shot = Draw(Build());
        }
        finally
        {
            if (before is null) _ = unsetenv("DISPLAY"); else _ = setenv("DISPLAY", before, 1);
            server.Kill();
        }
    }

    public Picture Shot => _shot ?? throw new InvalidOperationException("no frame was drawn");

    public FittedText TextFitted { get; private set; } = null!;

    /// <summary>Warnings and errors logged while loading and drawing (a glyph without a picture, say).</summary>
    public IReadOnlyList<string> Problems { get; private set; } = [];

    /// <summary>A pixel of the frame at window coordinates (y down).</summary>
    public PColor At(int x, int y) => Shot.GetPixel(x, Height - 1 - y);

    public void Dispose() { }

    /// <summary>A placement from a window rectangle (y down) on the 320×240 test window.</summary>
    private static Placement Window(float x, float y, float w, float h) =>
        Placement.At(x / Width, (Height - y - h) / Height, w / Width, h / Height);

    private static Widget Build()
    {
        var root = new Widget("Root");
        root.Add(new ImageWidget("Backdrop") { Tint = PColor.White });

        // 1×2, bottom pixel blue and top pixel yellow.
        var upright = new Picture(1, 2);
        upright.SetPixelBytes(0, 0, 0, 0, 255, 255);
        upright.SetPixelBytes(0, 1, 255, 255, 0, 255);
        root.Add(new ImageWidget("Upright") { Picture = upright, Pixelated = true, Placement = Window(10, 10, 20, 40) });

        // 2×1, black then white; drawn sharp and smooth.
        var halves = new Picture(2, 1);
        halves.SetPixelBytes(0, 0, 0, 0, 0, 255);
        halves.SetPixelBytes(1, 0, 255, 255, 255, 255);
        root.Add(new ImageWidget("Sharp") { Picture = halves, Pixelated = true, Placement = Window(200, 10, 100, 20) });
        root.Add(new ImageWidget("Soft") { Picture = halves, Placement = Window(200, 40, 100, 20) });
        root.Add(new ImageWidget("Letterboxed") { Picture = halves, Pixelated = true, PreserveAspect = true, Placement = Window(60, 60, 40, 40) });

        root.Add(new ImageWidget("Pill") { Tint = PColor.FromHex(0x0000FF), CornerRadius = 1f, Placement = Window(60, 10, 80, 40) });

        // 4×4: a red ring around a white middle, sliced at a quarter; its band is 24 px at a
        // 720-px shorter side, 8 px on this 240-px one.
        var ring = new Picture(4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                if (x is 0 or 3 || y is 0 or 3) ring.SetPixelBytes(x, y, 255, 0, 0, 255); else ring.SetPixelBytes(x, y, 255, 255, 255, 255);
        root.Add(new ImageWidget("Sliced") { Picture = ring, Pixelated = true, SliceFraction = 0.25f, SliceBorderSize = 24f, Placement = Window(200, 80, 100, 50) });

        // Turned a quarter counter-clockwise, with a green marker on its right end.
        var turned = root.Add(new Widget("Turned") { Placement = Window(128, 96, 64, 48), Rotation = 90f });
        turned.Add(new ImageWidget("Marker") { Tint = PColor.FromHex(0x00FF00), Placement = Placement.At(0.75f, 0.4f, 0.25f, 0.2f) });

        root.Add(new TextWidget("Word") { Text = TextSample, Color = PColor.Black, FontSize = 120f, Bold = true, Placement = Window(10, 150, 180, 40) });

        var track = PColor.FromHex(0xCCCCCC);
        var fill = PColor.FromHex(0x008800);
        root.Add(new SliderWidget("Across") { Value = 0.25f, TrackColor = track, FillColor = fill, Placement = Window(10, 200, 100, 30) });
        root.Add(new SliderWidget("Upwards") { Vertical = true, Value = 0.75f, TrackColor = track, FillColor = fill, Placement = Window(20, 55, 20, 90) });

        root.Add(new ImageWidget("Corner") { Tint = PColor.FromHex(0xFF0000), Placement = Placement.At(0.75f, 0f, 0.25f, 0.25f) });

        var hidden = root.Add(new ImageWidget("Hidden") { Tint = PColor.FromHex(0xFF00FF) });
        hidden.SetActive(false);
        return root;
    }

    private Picture Draw(Widget root)
    {
        var log = new RecordingLog();
        var assets = AssetCatalogue.Open(log, AssetCatalogue.FindFolder());
        string shotPath = Path.Combine(Path.GetTempPath(), $"tintorama-render-{Guid.NewGuid():N}.png");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "render check");
        try
        {
            using var fonts = new FontCache(assets.RegularFontPath, assets.Regular, assets.BoldFontPath, assets.Bold, log);
            using var textures = new TextureCache();
            using var shapes = new RoundedShapes();
            var renderer = new WidgetRenderer(fonts, textures, shapes);
            var events = new UiEvents(root, new Screen { Width = Width, Height = Height });
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 255));
            renderer.Draw(root, Width, Height, events);
            Raylib.EndDrawing();
            Image image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, shotPath);
            Raylib.UnloadImage(image);

            var word = (TextWidget)root.Find("Word")!;
            PixelRect box = word.ScreenRect(Width, Height);
            TextFitted = TextFit.Fit(assets.Bold, word.Text, box.Width, box.Height, word.FontSize * Height / 720f, false);
            Problems = [.. log.Text.Where(l => !l.StartsWith("info ", StringComparison.Ordinal))];
        }
        finally
        {
            Raylib.CloseWindow();
        }
        try
        {
            return Picture.Load(shotPath);
        }
        finally
        {
            File.Delete(shotPath);
        }
    }

    private static Process StartServer(out string display)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd picks a free display and prints its number once the server is ready.
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "640x480x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || line.Result is not { Length: > 0 } number)
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not start");
        }
        display = ":" + number.Trim();
        return server;
    }

    [DllImport("libc.so.6", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc.so.6", CharSet = CharSet.Ansi)]
    private static extern int unsetenv(string name);
}

public sealed class RenderingTests(RenderedFrame frame) : IClassFixture<RenderedFrame>
{
    private static bool IsRed(PColor c) => c.r > 0.9f && c.g < 0.1f && c.b < 0.1f;
    private static bool IsGreen(PColor c) => c.g > 0.9f && c.r < 0.1f && c.b < 0.1f;
    private static bool IsDark(PColor c) => c.r < 0.5f && c.g < 0.5f && c.b < 0.5f;
    private static bool IsWhite(PColor c) => c.r > 0.98f && c.g > 0.98f && c.b > 0.98f;

    [WindowFact]
    public void Placements_count_up_from_the_bottom_and_hidden_widgets_are_not_drawn()
    {
        Assert.True(IsRed(frame.At(300, 230)));
        Assert.True(IsWhite(frame.At(310, 5)));
        for (int y = 0; y < RenderedFrame.Height; y += 3)
            for (int x = 0; x < RenderedFrame.Width; x += 3)
            {
                var c = frame.At(x, y);
                Assert.False(c.r > 0.9f && c.b > 0.9f && c.g < 0.1f, $"hidden magenta at ({x}, {y})");
            }
    }

    [WindowFact]
    public void Pictures_stand_upright_and_are_sharp_or_smooth_as_asked()
    {
        Assert.Equal(PColor.FromHex(0xFFFF00), frame.At(20, 20));
        Assert.Equal(PColor.FromHex(0x0000FF), frame.At(20, 40));

        var sharp = Enumerable.Range(202, 96).Select(x => frame.At(x, 20).r).ToArray();
        var soft = Enumerable.Range(202, 96).Select(x => frame.At(x, 50).r).ToArray();
        Assert.All(sharp, v => Assert.True(v is 0f or 1f, $"sharp picture has a blended value {v}"));
        Assert.Contains(sharp, v => v == 0f);
        Assert.Contains(sharp, v => v == 1f);
        Assert.True(soft.Count(v => v is > 0.1f and < 0.9f) > 20, "smooth picture shows no blend between its pixels");

        // The 2×1 picture kept its shape in a square box: 40×20, centred.
        Assert.True(IsWhite(frame.At(70, 65)));
        Assert.Equal(PColor.Black, frame.At(70, 72));
        Assert.Equal(PColor.Black, frame.At(70, 88));
        Assert.True(IsWhite(frame.At(70, 95)));
    }

    [WindowFact]
    public void A_turned_widget_turns_counter_clockwise_with_its_children()
    {
        // The marker sat right of the centre (160, 120); a quarter turn puts it above.
        Assert.True(IsGreen(frame.At(160, 96)));
        Assert.False(IsGreen(frame.At(184, 120)));
    }

    [WindowFact]
    public void Sliders_fill_from_their_start_to_the_handle()
    {
        PColor track = PColor.FromHex(0xCCCCCC), fill = PColor.FromHex(0x008800);
        // Across, 10..110 at a quarter: filled left of x = 35, the handle on it.
        Assert.Equal(fill, frame.At(18, 215));
        Assert.Equal(PColor.White, frame.At(35, 215));
        Assert.Equal(track, frame.At(80, 215));
        // Upwards, 145 (bottom) to 55 at three quarters: filled below y = 77.5.
        Assert.Equal(fill, frame.At(30, 130));
        Assert.Equal(PColor.White, frame.At(30, 78));
        Assert.Equal(track, frame.At(30, 60));
    }

    [WindowFact]
    public void Nine_slice_keeps_its_band_at_the_screen_scaled_width()
    {
        Assert.True(IsRed(frame.At(204, 105)));
        Assert.True(IsWhite(frame.At(212, 105)));
        Assert.True(IsRed(frame.At(250, 84)));
        Assert.True(IsWhite(frame.At(250, 95)));
        Assert.True(IsRed(frame.At(296, 126)));
    }

    [WindowFact]
    public void Round_ends_are_smooth_curves()
    {
        // The pill 60..140 × 10..50 has round ends of radius 20: its box corner is empty,
        // its middle full, and the curve passes through pixels that are partly covered.
        Assert.True(IsWhite(frame.At(61, 11)));
        Assert.Equal(PColor.FromHex(0x0000FF), frame.At(100, 30));
        Assert.Equal(PColor.FromHex(0x0000FF), frame.At(61, 30));
        int partial = 0;
        for (int y = 10; y < 30; y++)
            for (int x = 60; x < 80; x++)
            {
                var c = frame.At(x, y);
                if (c.b > 0.99f && c.r is > 0.1f and < 0.9f) partial++;
            }
        Assert.True(partial >= 10, $"only {partial} smoothed pixels on the curve");
    }

    [WindowFact]
    public void Text_is_drawn_inside_its_box_at_the_size_the_layout_fitted()
    {
        Assert.Empty(frame.Problems);
        int left = int.MaxValue, right = int.MinValue, top = int.MaxValue, bottom = int.MinValue;
        for (int y = 140; y < 200; y++)
            for (int x = 0; x < 200; x++)
            {
                if (!IsDark(frame.At(x, y))) continue;
                Assert.True(x >= 10 && x < 190 && y >= 150 && y < 190, $"ink outside the text box at ({x}, {y})");
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        var fit = frame.TextFitted;
        AssetCatalogue assets = AssetCatalogue.Open(new RecordingLog());
        float advance = assets.Bold.Measure(RenderedFrame.TextSample) * fit.Size;
        float ink = right - left + 1;
        // The ink is the advance less the outer letters' side bearings, and as tall as the
        // capitals of DejaVu Sans Bold (0.729 em).
        Assert.InRange(ink / advance, 0.85f, 1.02f);
        Assert.InRange((bottom - top + 1) / fit.Size, 0.68f, 0.80f);
    }
}
