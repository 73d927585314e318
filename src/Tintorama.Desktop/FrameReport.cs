using System.Text.Json;
using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>
/// The game's own frame-time report: every frame's wall time (start of one frame to the
/// start of the next, so it includes the wait for the frame rate) and its work time (all the
/// frame's work on the main thread: input, game, drawing, the batch flush and the buffer swap;
/// everything but the wait for the next frame), summed up at quit, and also listed frame by
/// frame with the frames where a screen or a board first showed marked, so that one stretch
/// (a slide, the painting, a preparation) can be measured on its own; and the launch's phases.
/// </summary>
internal sealed class FrameReport
{
    private const int WorstShown = 10;
    private readonly List<double> _frameMs = [];
    private readonly List<double> _workMs = [];
    private readonly List<(int Step, long Frame, double WorkMs)> _steps = [];
    private readonly List<(long Frame, string What)> _marks = [];
    private IReadOnlyList<(string Phase, double AgeMs)> _phases = [];

    /// <summary>From the process's start to the end of the first frame's swap; null until that frame is done.</summary>
    public double? LaunchToFirstFrameMs { get; private set; }

    /// <summary>Notes the process's age when the first frame has been shown: how long a player waits for a picture.</summary>
    public void FirstFrameShown(double sinceLaunchMs) => LaunchToFirstFrameMs ??= Math.Round(sinceLaunchMs, 1);

    /// <summary>Notes the launch's phases (process age at each), written with the report.</summary>
    public void SetLaunchPhases(IReadOnlyList<(string Phase, double AgeMs)> phases) => _phases = phases;

    /// <summary>Marks a frame: a screen ("screen menu"), a preparation ("preparation") or a board ("board") showed first in it.</summary>
    public void Mark(long frame, string what) => _marks.Add((frame, what));

    /// <summary>A preparation step ran in that frame, taking that much of its work time.</summary>
    public void AddStep(int step, long frame, double workMs) => _steps.Add((step, frame, workMs));

    public int Count => _frameMs.Count;

    /// <summary>Left-button presses and releases the game was given, to check that none was lost.</summary>
    public int Presses { get; private set; }

    public int Releases { get; private set; }

    public void CountInput(in RawInput input)
    {
        foreach (var e in input.Events)
        {
            if (e.Kind == RawKind.Press) Presses++;
            else if (e.Kind == RawKind.Release) Releases++;
        }
    }

    public void Add(double frameMs, double workMs)
    {
        _frameMs.Add(frameMs);
        _workMs.Add(workMs);
    }

    /// <summary>Mean, median, 95th percentile (nearest rank) and maximum of the values; zeros when empty.</summary>
    public static (double Mean, double Median, double P95, double Max) Summary(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return (0, 0, 0, 0);
        var sorted = values.Order().ToArray();
        double median = sorted.Length % 2 == 1
            ? sorted[sorted.Length / 2]
            : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        int rank = (int)Math.Ceiling(0.95 * sorted.Length) - 1;
        return (sorted.Average(), median, sorted[Math.Clamp(rank, 0, sorted.Length - 1)], sorted[^1]);
    }

    public string ToJson(int targetFrameRate)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", _frameMs.Count);
            json.WriteNumber("target_fps", targetFrameRate);
            json.WriteNumber("presses", Presses);
            json.WriteNumber("releases", Releases);
            if (LaunchToFirstFrameMs is { } launch) json.WriteNumber("launch_to_first_frame_ms", launch);
            var (resident, peak) = ProcessMemory.Read();
            json.WriteNumber("memory_mib", Math.Round(resident, 1));
            json.WriteNumber("peak_memory_mib", Math.Round(peak, 1));
            // of which the .NET heap (the rest: native libraries, the renderer's textures, raylib)
            json.WriteNumber("managed_heap_mib", Math.Round(GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0, 1));
            json.WriteStartObject("launch_phases_ms");
            foreach (var (phase, age) in _phases) json.WriteNumber(phase, age);
            json.WriteEndObject();
            WriteSteps(json);
            WriteSummary(json, "frame_ms", _frameMs);
            WriteSummary(json, "work_ms", _workMs);
            json.WriteStartArray("worst_frames");
            foreach (int i in Enumerable.Range(0, _frameMs.Count).OrderByDescending(i => _frameMs[i]).Take(WorstShown))
            {
                json.WriteStartObject();
                json.WriteNumber("frame", i);
                json.WriteNumber("frame_ms", Math.Round(_frameMs[i], 3));
                json.WriteNumber("work_ms", Math.Round(_workMs[i], 3));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            WriteFrames(json);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Writes the report; a failure is logged and the game still quits normally.</summary>
    public void Save(string path, int targetFrameRate, ILog log)
    {
        try
        {
            AtomicFile.WriteAllText(path, ToJson(targetFrameRate) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error(Printable.Clean($"cannot write the frame report {path}: {e.Message}"));
        }
    }

    /// <summary>Every preparation step the frames ran, in order, with its frame's work time.</summary>
    private void WriteSteps(Utf8JsonWriter json)
    {
        json.WriteStartArray("preparation_steps");
        foreach (var (step, frame, workMs) in _steps)
        {
            json.WriteStartObject();
            json.WriteNumber("step", step);
            json.WriteNumber("frame", frame);
            json.WriteNumber("work_ms", Math.Round(workMs, 3));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>Every frame's times, one array each (index = frame number), and the marked frames.</summary>
    private void WriteFrames(Utf8JsonWriter json)
    {
        json.WriteStartObject("each_frame");
        json.WriteStartArray("frame_ms");
        foreach (double ms in _frameMs) json.WriteNumberValue(Math.Round(ms, 2));
        json.WriteEndArray();
        json.WriteStartArray("work_ms");
        foreach (double ms in _workMs) json.WriteNumberValue(Math.Round(ms, 2));
        json.WriteEndArray();
        json.WriteEndObject();
        json.WriteStartArray("marks");
        foreach (var (frame, what) in _marks)
        {
            json.WriteStartObject();
            json.WriteNumber("frame", frame);
            json.WriteString("shows", what);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WriteSummary(Utf8JsonWriter json, string name, IReadOnlyList<double> values)
    {
        var (mean, median, p95, max) = Summary(values);
        json.WriteStartObject(name);
        json.WriteNumber("mean", Math.Round(mean, 3));
        json.WriteNumber("median", Math.Round(median, 3));
        json.WriteNumber("p95", Math.Round(p95, 3));
        json.WriteNumber("max", Math.Round(max, 3));
        json.WriteEndObject();
    }
}
