/*
 * Pins down the local analytics record: which events reach the file, what a line holds, how runs
 * share the file and what a failed write costs. xUnit builds a new instance of the class for each
 * test, so folder, log and analytics object are fresh every time and the folder is disposed
 * afterwards. The tests send events and then read back either the file or the lines caught by the
 * log sink. Events count from Initialize on, so a test must call it before the events it expects
 * to find.
 */
using System.Text.Json;
using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Tests.Analytics;

public sealed class LocalAnalyticsTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly CapturingLogSink _lines = new();
    private readonly Log _log = new();
    private readonly LocalAnalytics _analytics;

    public LocalAnalyticsTests()
    {
        _log.AddSink(_lines);
        // The fixed clock lets the time text be compared as a whole, down to its 678 milliseconds.
        _analytics = new LocalAnalytics(_folder.Path, _log, new FixedTime(new DateTimeOffset(2026, 1, 2, 3, 4, 5, 678, TimeSpan.Zero)));
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Events_are_recorded_only_after_initialising_and_while_enabled()
    {
        _analytics.DesignEvent("before init");
        // Even an empty file would fail here: an event sent before Initialize must not create the
        // record.
        Assert.False(File.Exists(_analytics.FilePath));

        _analytics.Initialize();
        _analytics.DesignEvent("Splash");
        _analytics.Enabled = false;
        _analytics.DesignEvent("while disabled");
        _analytics.ProgressionEvent(ProgressionStatus.Fail, "Neighbour", "MissionStart", "Mission1", 0);
        _analytics.Enabled = true;
        // A second Initialize must neither wipe the record nor block it: Splash stays and MainMenu
        // follows it.
        _analytics.Initialize();
        _analytics.DesignEvent("MainMenu");

        Assert.Equal(["Splash", "MainMenu"], ReadLines().Select(line => line.GetProperty("name").GetString()));
    }

    [Fact]
    public void Each_event_is_one_json_line_with_time_session_kind_and_fields()
    {
        _analytics.Initialize();
        // The quotes and the line break have to be escaped by the JSON writer. Written raw, the
        // break would split the event and the line count below would be 3 instead of 2.
        _analytics.DesignEvent("GDPRPanel:Accept \"now\"\nplease");
        _analytics.ProgressionEvent(ProgressionStatus.Complete, "Neighbour", "MissionStart", "Mission12", 7);

        string[] raw = File.ReadAllLines(_analytics.FilePath);
        Assert.Equal(2, raw.Length);
        JsonElement design = JsonDocument.Parse(raw[0]).RootElement;
        JsonElement progression = JsonDocument.Parse(raw[1]).RootElement;

        // Names are compared in order, so adding, dropping or moving a field of a design event
        // breaks this.
        Assert.Equal(
            ["time", "session", "kind", "name"],
            design.EnumerateObject().Select(p => p.Name));
        Assert.Equal("2026-01-02T03:04:05.678Z", design.GetProperty("time").GetString());
        Assert.Equal(_analytics.SessionId, design.GetProperty("session").GetString());
        Assert.Equal("design", design.GetProperty("kind").GetString());
        Assert.Equal("GDPRPanel:Accept \"now\"\nplease", design.GetProperty("name").GetString());

        Assert.Equal(_analytics.SessionId, progression.GetProperty("session").GetString());
        Assert.Equal("progression", progression.GetProperty("kind").GetString());
        Assert.Equal("Complete", progression.GetProperty("status").GetString());
        Assert.Equal("Neighbour", progression.GetProperty("progression1").GetString());
        Assert.Equal("MissionStart", progression.GetProperty("progression2").GetString());
        Assert.Equal("Mission12", progression.GetProperty("progression3").GetString());
        Assert.Equal(7, progression.GetProperty("score").GetInt32());
    }

    [Fact]
    public void Each_run_is_a_new_session_appending_to_the_same_record()
    {
        _analytics.Initialize();
        _analytics.DesignEvent("Splash");
        // The same folder leads to the same file, so ReadLines finds both runs through the first
        // object's path.
        var nextRun = new LocalAnalytics(_folder.Path, _log);
        nextRun.Initialize();
        nextRun.DesignEvent("Splash");

        var sessions = ReadLines().Select(line => line.GetProperty("session").GetString()).ToList();
        Assert.Equal(2, sessions.Count);
        Assert.NotEqual(sessions[0], sessions[1]);
    }

    [Fact]
    public void A_record_that_cannot_be_written_costs_one_line_and_never_throws()
    {
        // A file where the data folder should be: neither the folder nor the record can be made.
        string blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "");
        var analytics = new LocalAnalytics(blocked, _log);
        analytics.Initialize();
        // Drops whatever Initialize logged, so that the count below covers the three events alone.
        _lines.Clear();

        analytics.DesignEvent("Splash");
        analytics.ProgressionEvent(ProgressionStatus.Start, "Neighbour", "MissionStart", "Mission1", 0);
        analytics.DesignEvent("MainMenu");

        // Three events fail to be written, yet together they may log one line, at Error level.
        var line = Assert.Single(_lines.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("Analytics: could not write", line.Line, StringComparison.Ordinal);
    }

    private List<JsonElement> ReadLines() =>
        [.. File.ReadAllLines(_analytics.FilePath).Select(line => JsonDocument.Parse(line).RootElement)];
}
