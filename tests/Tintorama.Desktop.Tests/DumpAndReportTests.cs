/*
 * Checks the widget dump and the frame report directly on objects built in memory, without a
 * window. The dump test lays out a small tree with y upwards and expects rectangles measured from
 * the top left; the report tests feed in known times and check the summary figures and the order
 * of the worst frames.
 */
using System.Text.Json;
using Tintorama.Platform;

namespace Tintorama.Desktop.Tests;

public sealed class DumpAndReportTests
{
    [Fact]
    public void The_dump_lists_shown_widgets_in_tree_order_with_top_left_rectangles()
    {
        // A 200×100 screen: a panel in the upper-right quarter (y up), a label in its lower
        // half, a half-size badge in its middle, and a hidden branch.
        var root = new Widget("Root");
        // Placement gives left, bottom, width and height as fractions of the parent. The panel
        // covers x 100 to 200 and y 50 to 100 from the bottom, so its top edge is at 0 in the
        // dump.
        var panel = root.Add(new ImageWidget("Panel") { Placement = Placement.At(0.5f, 0.5f, 0.5f, 0.5f) });
        // The lower half of the panel spans 50 to 75 from the bottom, which is 25 to 50 from the
        // top.
        panel.Add(new TextWidget("Label") { Placement = Placement.At(0f, 0f, 1f, 0.5f), Text = "Zoë «Ёж»" });
        // Without a placement the badge fills the panel, and its scale shrinks it around the
        // centre (150, 25) to 50 × 25, hence the corner at 125, 12.5.
        panel.Add(new Widget("Badge") { Scale = 0.5f });
        var hidden = root.Add(new Widget("Hidden"));
        hidden.Add(new TextWidget("UnderHidden") { Text = "never" });
        // Hiding the parent must also keep its child out of the dump, although the child itself
        // stays active.
        hidden.SetActive(false);
        root.Add(new TextWidget("NoText") { Text = null });

        using var doc = JsonDocument.Parse(UiDump.ToJson(root, 200, 100));
        var entries = doc.RootElement.EnumerateArray().ToDictionary(
            e => e.GetProperty("name").GetString()!,
            e => (Rect: e.GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()).ToArray(), Text: e.GetProperty("text")));

        // The dictionary is only added to, so its keys come in the order of the dump, which puts a
        // parent before its children.
        Assert.Equal(["Root", "Panel", "Label", "Badge", "NoText"], entries.Keys);
        Assert.Equal([0, 0, 200, 100], entries["Root"].Rect);
        Assert.Equal([100, 0, 100, 50], entries["Panel"].Rect);
        Assert.Equal([100, 25, 100, 25], entries["Label"].Rect);
        Assert.Equal([125, 12.5, 50, 25], entries["Badge"].Rect);
        Assert.Equal("Zoë «Ёж»", entries["Label"].Text.GetString());
        Assert.Equal(JsonValueKind.Null, entries["Panel"].Text.ValueKind);
        Assert.Equal(JsonValueKind.Null, entries["NoText"].Text.ValueKind);
    }

    [Theory]
    [InlineData(new double[0], 0, 0, 0, 0)]
    [InlineData(new[] { 5.0 }, 5, 5, 5, 5)]
    [InlineData(new[] { 4.0, 1, 3, 2 }, 2.5, 2.5, 4, 4)]
    [InlineData(new[] { 1.0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 9 }, 1.4, 1, 1, 9)]
    [InlineData(new[] { 1.0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 9, 9 }, 1.8, 1, 9, 9)]
    // Twenty frames: the 95th percentile is the 19th fastest, so one slow frame does
    // not show in it and two do.
    public void Frame_time_summary_is_mean_median_nearest_rank_95th_and_max(double[] values, double mean, double median, double p95, double max)
    {
        // No values give zeros and not an error. For 4, 1, 3, 2 the median is the mean of 2 and 3,
        // while the 95th percentile is a value from the list: rank 0.95 × 4 = 3.8, rounded up to
        // the fourth, 4.
        var s = FrameReport.Summary(values);

        Assert.Equal(mean, s.Mean, 9);
        Assert.Equal((median, p95, max), (s.Median, s.P95, s.Max));
    }

    [Fact]
    public void The_report_puts_the_slowest_frames_first()
    {
        var report = new FrameReport();
        double[] times = [28, 30, 900, 28, 140, 29];
        // Work is a tenth of the frame time, so the two maxima, 900 and 90, show that the columns
        // are not mixed up.
        foreach (double t in times) report.Add(t, t / 10);

        using var doc = JsonDocument.Parse(report.ToJson(35));
        var root = doc.RootElement;

        Assert.Equal(6, root.GetProperty("frames").GetInt32());
        Assert.Equal(35, root.GetProperty("target_fps").GetInt32());
        Assert.Equal(900, root.GetProperty("frame_ms").GetProperty("max").GetDouble());
        Assert.Equal(90, root.GetProperty("work_ms").GetProperty("max").GetDouble());
        int[] worst = [.. root.GetProperty("worst_frames").EnumerateArray().Select(e => e.GetProperty("frame").GetInt32())];
        // Frames count from zero: 900 is frame 2, 140 frame 4 and 30 frame 1.
        Assert.Equal([2, 4, 1], worst[..3]);
    }
}
