using Tiptoe.Game.Settings;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui;

/// <summary>
/// Writes a button's caption with the key its action is bound to ("Collect [E]"), or with the keys of several actions
/// run together ("Move [WASD]"), again whenever the bindings change.
/// </summary>
public sealed class BindingCaption : SettingsView
{
    public string Caption { get; set; } = "";

    public GameAction? Action { get; set; }

    /// <summary>Actions whose keys are written one after the other in place of <see cref="Action"/>'s.</summary>
    public GameAction[]? Actions { get; set; }

    /// <summary>The label written to; this object's text when null.</summary>
    public UiText? Label { get; set; }

    /// <summary>The caption for the key bound now, written as every button writes its key.</summary>
    public static string For(string caption, Key key) =>
        key == Key.None ? caption : caption + " [" + HudWidgets.KeyName(key) + "]";

    protected override void OnEnabled() => Refresh();

    protected override bool IsReady => Action is not null || Actions is not null;

    protected override void Show(GameSettings settings)
    {
        (Label ??= GetComponent<UiText>())?.Text = Action is not null ? For(Caption, (Key)settings.Get(Action.KeySetting)) : Joined(settings, Actions!);
    }

    private string Joined(GameSettings settings, GameAction[] actions)
    {
        string keys = "";
        foreach (var action in actions)
        {
            keys += BindingNames.Key((Key)settings.Get(action.KeySetting));
        }

        return Caption + " [" + keys + "]";
    }
}
