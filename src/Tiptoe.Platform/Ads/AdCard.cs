using System.Globalization;
using System.Numerics;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Platform.Ads;

/// <summary>
/// The full-screen card a shown interstitial, video or rewarded ad is: on a canvas of its own above every other, the
/// ad's picture (a click on it opens the ad's address), its title and line, and a countdown in real time after which
/// a close control appears (Escape presses it). A rewarded card also offers to skip, which forfeits the reward. The
/// card lives in the persistent scene, so a scene change under it does not take it away.
/// </summary>
internal sealed class AdCard
{
    /// <summary>Above every canvas the game makes.</summary>
    public const int SortOrder = 30000;

    public const string ObjectName = "AdCard";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Text = Color.FromBytes(245, 240, 230);
    private static readonly Color Quiet = Color.FromBytes(190, 184, 176);

    private readonly SceneObject _root;
    private readonly UiImage _backdrop;
    private readonly UiImage _picture;
    private readonly UiText _title;
    private readonly UiText _line;
    private readonly UiText _countdown;
    private readonly UiText _note;
    private readonly SceneObject _close;
    private readonly SceneObject _skip;
    private readonly Action<bool> _closed;
    private string[] _countdownTexts = [];
    private string _earnedText = "";
    private float _remaining;
    private int _shownSecond;

    /// <summary><paramref name="clicked"/> runs at a click on the picture, <paramref name="closed"/> when the card closes: true after the countdown, false when skipped before its end.</summary>
    private AdCard(Scene persistent, Action clicked, Action<bool> closed)
    {
        _closed = closed;
        _root = persistent.Create(ObjectName);
        _root.AddComponent<Canvas>().SortOrder = SortOrder;

        _backdrop = Element(_root, "Backdrop", r => r.Stretch()).AddComponent<UiImage>();
        var badge = Label(_root, "Badge", "Ad", 30f, TextAnchor.MiddleLeft, Quiet);
        badge.Rect.Place(Vector2.Zero, new Vector2(200f, 60f), new Vector2(40f, 30f));

        var pictureObject = Element(_root, "Picture", r => r.Place(Centre, new Vector2(1152f, 648f), new Vector2(0f, -120f)));
        _picture = pictureObject.AddComponent<UiImage>();
        _picture.CornerRadius = 12f;
        pictureObject.AddComponent<UiButton>().AddListener(clicked);

        _title = Label(_root, "Title", "", 60f, TextAnchor.MiddleCenter, Text);
        _title.Rect.Place(Centre, new Vector2(1600f, 80f), new Vector2(0f, 270f));
        _line = Label(_root, "Line", "", 34f, TextAnchor.MiddleCenter, Quiet);
        _line.Rect.Place(Centre, new Vector2(1600f, 60f), new Vector2(0f, 335f));
        _note = Label(_root, "RewardNote", "", 30f, TextAnchor.MiddleCenter, Text);
        _note.Rect.Place(Centre, new Vector2(1600f, 50f), new Vector2(0f, 395f));
        _countdown = Label(_root, "Countdown", "", 34f, TextAnchor.MiddleRight, Text);
        _countdown.Rect.Place(Vector2.UnitX, new Vector2(400f, 80f), new Vector2(-40f, 30f));

        _close = Button(_root, "Close", "Close [Esc]", Key.Escape, () => Finish(watched: true));
        UiRect.Of(_close).Place(Vector2.UnitX, new Vector2(280f, 80f), new Vector2(-40f, 30f));
        _skip = Button(_root, "Skip", "Skip (no reward)", Key.None, () => Finish(watched: false));
        UiRect.Of(_skip).Place(new Vector2(0.5f, 1f), new Vector2(360f, 70f), new Vector2(0f, -20f));

        // Once the countdown shows it, Close is where keys and gamepads start: the picture would open the ad.
        var focus = _root.AddComponent<UiFocusScope>();
        focus.FirstFocus = _close.GetComponent<UiButton>();
        focus.Back = focus.FirstFocus;
        _root.SetActive(false);
    }

    public bool IsOpen => _root.IsAlive && _root.ActiveSelf;

    public SceneObject Root => _root;

    public static AdCard Build(Engine engine, Action clicked, Action<bool> closed) => new(engine.Scenes.Persistent, clicked, closed);

    /// <summary>Puts <paramref name="ad"/> on the card and starts a countdown of <paramref name="seconds"/>.</summary>
    public void Open(AdCreative ad, AdPlacement placement, float seconds)
    {
        _backdrop.Color = Color.Lerp(ad.Background, Color.Black, 0.7f);
        _picture.Sprite = ad.Picture(PromotionSize.Large);
        _title.Text = ad.Title;
        _line.Text = ad.Line;
        _remaining = seconds;

        // Every text the countdown will show is made now, so the frames while it runs make none.
        int whole = (int)MathF.Ceiling(seconds);
        _countdownTexts = new string[whole + 1];
        for (int i = 1; i <= whole; i++)
        {
            _countdownTexts[i] = string.Create(CultureInfo.InvariantCulture, $"Close in {i}");
        }

        bool rewarded = placement.Reward is not null;
        string prize = rewarded ? string.Create(CultureInfo.InvariantCulture, $"{placement.Reward!.Amount} {placement.Reward.Name}") : "";
        _note.Text = rewarded ? $"Watch to the end for your reward: {prize}" : "";
        _earnedText = rewarded ? $"Reward earned: {prize}" : "";
        _skip.SetActive(rewarded);
        _shownSecond = -1;
        Show();
        _root.SetActive(true);
    }

    /// <summary>Runs the countdown by <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void Tick(float unscaledDelta)
    {
        if (!IsOpen || _remaining <= 0f)
        {
            return;
        }

        _remaining = Math.Max(0f, _remaining - unscaledDelta);
        Show();
    }

    public void Hide()
    {
        if (_root.IsAlive)
        {
            _root.SetActive(false);
        }
    }

    private void Show()
    {
        int second = (int)MathF.Ceiling(_remaining);
        if (second == _shownSecond)
        {
            return;
        }

        _shownSecond = second;
        bool done = second <= 0;
        _countdown.Object.SetActive(!done);
        _countdown.Text = done ? "" : _countdownTexts[Math.Min(second, _countdownTexts.Length - 1)];
        _close.SetActive(done);
        if (done && _skip.ActiveSelf)
        {
            _skip.SetActive(false);
            _note.Text = _earnedText;
        }
    }

    private void Finish(bool watched)
    {
        if (!IsOpen)
        {
            return;
        }

        Hide();
        _closed(watched && _remaining <= 0f);
    }

    private static SceneObject Element(SceneObject parent, string name, Action<UiRect> place)
    {
        var obj = new SceneObject(name);
        parent.AddChild(obj);
        place(UiRect.Of(obj));
        return obj;
    }

    private static UiText Label(SceneObject parent, string name, string text, float size, TextAnchor alignment, Color color)
    {
        var label = Element(parent, name, r => r.Stretch()).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        return label;
    }

    private static SceneObject Button(SceneObject parent, string name, string caption, Key shortcut, Action press)
    {
        var obj = Element(parent, name, r => r.Stretch());
        var image = obj.AddComponent<UiImage>();
        image.Color = Color.FromBytes(70, 66, 62);
        image.CornerRadius = 16f;
        var button = obj.AddComponent<UiButton>();
        button.Shortcut = shortcut;
        button.AddListener(press);
        Label(obj, "Label", caption, 30f, TextAnchor.MiddleCenter, Text);
        return obj;
    }
}
