using Tiptoe.Game.Settings;
using Tiptoe.Platform;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui;

/// <summary>
/// The settings screen, opened from the menu and from the pause screen over whatever opened it: a tab per section
/// (controls, bindings, display, audio, accessibility), one page shown at a time. Every change is saved and applied
/// as it is made, so Back only closes the screen and hands back to the screen that opened it, the keyboard and gamepad
/// focus back on what it was on (the button that opened it).
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    private Action? _onClosed;
    private Behaviour? _focusedBefore;
    private long _closedFrame = -1;
    private int _shownVersion = -1;

    /// <summary>The pages, in the order of <see cref="Tabs"/>.</summary>
    public SceneObject[] Pages { get; set; } = [];

    public UiButton[] Tabs { get; set; } = [];

    /// <summary>Each page's first control, where Down from the tabs leads while it is shown (see <see cref="SettingsFocusLinks"/>).</summary>
    public Behaviour[] FirstControls { get; set; } = [];

    public BindingCapture? Capture { get; set; }

    /// <summary>What the line under the bindings says while no two actions share a key or button.</summary>
    public const string NoClashText = "The arrow keys walk as well, whatever keys the moves have.";

    /// <summary>The line under the bindings: it names a clash in red, or says what else walks.</summary>
    public UiText? ClashLine { get; set; }

    /// <summary>The page shown now.</summary>
    public int CurrentTab { get; private set; }

    /// <summary>The screen is shown, or was closed in this frame (by a key that the screen below must not take as well).</summary>
    public bool HoldsKeys => Object.ActiveSelf || _closedFrame == Game.Time.FrameCount;

    /// <summary>Shows the screen at its first page; <paramref name="onClosed"/> runs when Back closes it.</summary>
    public void Open(Action? onClosed = null)
    {
        _onClosed = onClosed;
        _focusedBefore = UiSystem.Of(Game).Focus.Current;
        Object.SetActive(true);
        ShowTab(0);
    }

    public void Close()
    {
        Capture?.Cancel();
        Object.SetActive(false);
        _closedFrame = Game.Time.FrameCount;
        var closed = _onClosed;
        _onClosed = null;
        closed?.Invoke();
        if (_focusedBefore is not null)
        {
            UiSystem.Of(Game).Focus.Request(_focusedBefore);
            _focusedBefore = null;
        }
    }

    /// <summary>Shows page <paramref name="index"/>; a focus on the page it hides moves to the page's tab rather than to the screen's first.</summary>
    public void ShowTab(int index)
    {
        var focus = UiSystem.Of(Game).Focus;
        if (index != CurrentTab && index < Tabs.Length && CurrentTab < Pages.Length && focus.Current is { } focused && IsOn(Pages[CurrentTab], focused.Object))
        {
            focus.Request(Tabs[index]);
        }

        CurrentTab = index;
        for (int i = 0; i < Tabs.Length; i++)
        {
            Tabs[i].GetComponent<UiFocusLinks>()?.Down = index < FirstControls.Length ? FirstControls[index] : null;
        }

        for (int i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == index);
            bool chosen = i == index;
            if (i < Tabs.Length)
            {
                Tabs[i].GetComponent<UiImage>()!.Color = chosen ? HudPalette.Accent : HudPalette.Quiet;
                Tabs[i].Object.FindChild("Label")!.GetComponent<UiText>()!.Color = chosen ? HudPalette.DarkText : HudPalette.Text;
            }
        }
    }

    private static bool IsOn(SceneObject page, SceneObject obj)
    {
        for (var at = obj; at is not null; at = at.Parent)
        {
            if (at == page)
            {
                return true;
            }
        }

        return false;
    }

    public void ResetBindings() => GameSettings.Of(Game).ResetBindings();

    protected override void OnFrame()
    {
        var settings = GameSettings.Of(Game);
        if (ClashLine is null || settings.Version == _shownVersion)
        {
            return;
        }

        _shownVersion = settings.Version;
        string clash = FirstClash(settings);
        ClashLine.Text = clash.Length > 0 ? clash : NoClashText;
        ClashLine.Color = clash.Length > 0 ? HudPalette.Danger : HudPalette.SubtleText;
    }

    private static string FirstClash(GameSettings settings)
    {
        foreach (var action in GameActions.All)
        {
            if (BindingConflicts.KeyClash(settings, action) is { } other)
            {
                return "The key " + BindingNames.KeyName((Platform.Input.Key)settings.Get(action.KeySetting)) + " does both " + action.Caption + " and " + other.Caption + ": change one of them.";
            }

            if (BindingConflicts.ButtonClash(settings, action) is { } padOther)
            {
                return "The gamepad button " + BindingNames.Button(settings.Get(action.ButtonSetting)) + " does both " + action.Caption + " and " + padOther.Caption + ": change one of them.";
            }
        }

        return "";
    }
}
