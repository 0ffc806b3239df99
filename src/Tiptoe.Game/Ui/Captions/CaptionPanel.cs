using System.Numerics;
using Tiptoe.Game.Settings;
using Tiptoe.Platform;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui.Captions;

/// <summary>
/// The captions' lines at the bottom centre of the HUD, while <see cref="SettingList.Captions"/> is on: one line per cue that can be
/// heard now, the most urgent on top, lifted above the assistant's panel while it is open. Lines change only when the
/// sounds do, and every line's text already exists, so a steady frame allocates nothing.
/// </summary>
public sealed class CaptionPanel : Behaviour
{
    private static readonly int CueCount = Enum.GetValues<CaptionCue>().Length;

    /// <summary>The line objects, top to bottom, each with its text.</summary>
    public SceneObject[] Slots = [];

    public UiText[] Texts = [];

    /// <summary>The column holding the lines, moved up while <see cref="AssistantPanel"/> is open.</summary>
    public UiRect? Column;

    public SceneObject? AssistantPanel;

    /// <summary>The column's offset from the bottom edge with the assistant closed, and open.</summary>
    public Vector2 LowOffset;

    public Vector2 RaisedOffset;

    private readonly string?[] _now = new string?[CueCount];
    private CaptionFeed? _feed;
    private GameSettings? _settings;

    /// <summary>The lines on screen now, top to bottom (empty while captions are off); for tests and tools.</summary>
    public int ShownCount { get; private set; }

    public string ShownLine(int index) => Texts[Slots.Length - ShownCount + index].Text;

    protected override void OnStart()
    {
        _feed = new CaptionFeed(Game);
        _settings = GameSettings.Of(Game);
    }

    protected override void OnDestroyed() => _feed?.StopListening();

    protected override void OnFrame()
    {
        if (_feed is null || _settings is null)
        {
            return;
        }

        // Asked on every frame, so that the settings screen's switch shows at once.
        int count = 0;
        if (_settings.IsOn(SettingList.Captions))
        {
            for (int cue = 0; cue < CueCount && count < Slots.Length; cue++)
            {
                if (_feed.Line((CaptionCue)cue) is { } line)
                {
                    _now[count++] = line;
                }
            }
        }

        // The lines sit on the column's bottom: the last slots fill, so the column grows upwards.
        int first = Slots.Length - count;
        for (int i = 0; i < Slots.Length; i++)
        {
            bool shown = i >= first;
            if (shown && !ReferenceEquals(Texts[i].Text, _now[i - first]))
            {
                Texts[i].Text = _now[i - first]!;
            }

            if (Slots[i].ActiveSelf != shown)
            {
                Slots[i].SetActive(shown);
            }
        }

        ShownCount = count;
        var offset = AssistantPanel is { ActiveInHierarchy: true } ? RaisedOffset : LowOffset;
        if (Column is not null && Column.Position != offset)
        {
            Column.Position = offset;
        }
    }
}
