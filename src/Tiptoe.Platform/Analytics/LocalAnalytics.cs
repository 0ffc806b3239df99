/*
 * Turns each analytics event into a line of JSON and appends it to a file. Both event methods wrap
 * their arguments in a record and pass it to Record, which drops it or formats it into the shared
 * _line buffer and writes that out. Initialize must run first, because the session id doubles as
 * the started flag. The buffer and the failure flag are shared without a lock, so events must be
 * reported one at a time.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Analytics;

/// <summary>
/// Records analytics on this machine: one JSON object per line in <c>analytics.jsonl</c> in the data folder, e.g.
/// <code>
/// {"time":"2026-01-02T03:04:05.678Z","session":"5f0c…","kind":"design","name":"MainMenu"}
/// {"time":"2026-01-02T03:04:09.000Z","session":"5f0c…","kind":"progression","status":"Start","progression1":"Neighbour","progression2":"MissionStart","progression3":"Mission1","score":0}
/// </code>
/// Time is UTC; the session id is new for every run. Events are recorded only after <see cref="Initialize"/> and
/// while <see cref="Enabled"/>. A write that fails costs one error line (and no more until writing works again).
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    /// <summary>The record's file name inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly string _dataFolder;
    private readonly Log _log;
    private readonly TimeProvider _time;
    /// <summary>
    /// Reused for every event; 256 bytes is only the starting capacity, and longer lines make it
    /// grow.
    /// </summary>
    private readonly ArrayBufferWriter<byte> _line = new(256);
    /// <summary>
    /// Set once a failure has been logged; Record logs a further one only after this is false
    /// again.
    /// </summary>
    private bool _lastWriteFailed;

    public LocalAnalytics(string dataFolder, Log log, TimeProvider? time = null)
    {
        _dataFolder = dataFolder;
        _log = log;
        _time = time ?? TimeProvider.System;
        FilePath = Path.Combine(dataFolder, FileName);
    }

    public string FilePath { get; }

    /// <summary>This run's session id; null until initialised.</summary>
    public string? SessionId { get; private set; }

    public bool IsInitialized => SessionId is not null;

    public bool Enabled { get; set; } = true;

    public void Initialize()
    {
        // Keeps the first id on repeated calls. Enabled is not consulted, so a session started
        // while switched off records as soon as it is switched on.
        if (SessionId is null)
        {
            SessionId = Guid.NewGuid().ToString("N");
            _log.Info($"Analytics: session {SessionId} recording to '{FilePath}'");
        }
    }

    public void DesignEvent(string eventName) => Record(new AnalyticsDesignEvent(eventName));

    public void ProgressionEvent(ProgressionStatus status, string progression1, string progression2, string progression3, int score) =>
        Record(new AnalyticsProgressionEvent(status, progression1, progression2, progression3, score));

    private void Record(AnalyticsEvent analyticsEvent)
    {
        // Dropped events are not kept, so nothing is caught up after initialising or enabling.
        if (!Enabled || SessionId is null)
        {
            return;
        }

        FormatLine(analyticsEvent, SessionId);
        try
        {
            // Repeated for each event, so a folder deleted during the run is created again; an
            // existing one is left as it is.
            Directory.CreateDirectory(_dataFolder);
            // Append creates a missing file and otherwise adds at its end, keeping earlier
            // sessions. Opening per event means no handle stays open between events, and the
            // sharing mode lets others read or write meanwhile.
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(_line.WrittenSpan);
            _lastWriteFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_lastWriteFailed)
            {
                _log.Error($"Analytics: could not write to '{FilePath}': {ex.Message.ReplaceLineEndings(" ")}");
                _lastWriteFailed = true;
            }
        }
    }

    private void FormatLine(AnalyticsEvent analyticsEvent, string sessionId)
    {
        // Without this reset the previous event's line would be written again ahead of the new
        // one.
        _line.ResetWrittenCount();
        // The block ends before the newline is added because disposing the writer flushes the JSON
        // into _line; a newline written earlier could land ahead of it.
        using (var writer = new Utf8JsonWriter(_line))
        {
            writer.WriteStartObject();
            // The invariant culture keeps digits, separators and calendar the same on every
            // machine; 5 milliseconds come out as ".005Z".
            writer.WriteString("time", _time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("session", sessionId);
            // A new event type needs a case here, or its line would carry only time and session.
            switch (analyticsEvent)
            {
                case AnalyticsDesignEvent design:
                    writer.WriteString("kind", "design");
                    writer.WriteString("name", design.Name);
                    break;
                case AnalyticsProgressionEvent progression:
                    writer.WriteString("kind", "progression");
                    // Written by name, so the line says "Start" and not 1.
                    writer.WriteString("status", progression.Status.ToString());
                    writer.WriteString("progression1", progression.Progression1);
                    writer.WriteString("progression2", progression.Progression2);
                    writer.WriteString("progression3", progression.Progression3);
                    writer.WriteNumber("score", progression.Score);
                    break;
            }

            writer.WriteEndObject();
        }

        // The writer does not indent and escapes line breaks inside strings, so this is the line's
        // only newline and one event stays on one line.
        _line.Write("\n"u8);
    }
}
