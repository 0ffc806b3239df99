using System.Numerics;
using Tiptoe.Game.Settings;
using Tiptoe.Game.Sound;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui;

/// <summary>The few kinds of element the HUD is made of, each in the HUD's palette.</summary>
internal static class HudWidgets
{
    /// <summary>An empty element under <paramref name="parent"/>, placed by <paramref name="place"/>.</summary>
    public static SceneObject Element(SceneObject parent, string name, Action<UiRect> place)
    {
        var obj = parent.AddChild(new SceneObject(name));
        place(UiRect.Of(obj));
        return obj;
    }

    /// <summary>A filled, rounded rectangle.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Color color, Action<UiRect> place, float cornerRadius = HudPalette.CornerRadius)
    {
        var obj = Element(parent, name, place);
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return obj;
    }

    /// <summary>A round dot of <paramref name="diameter"/> that lets the pointer through.</summary>
    public static UiImage Dot(SceneObject parent, string name, Color color, float diameter, Vector2 anchor)
    {
        var obj = Element(parent, name, r => r.Place(anchor, new Vector2(diameter, diameter)));
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = diameter * 0.5f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text filling its parent (inset by <paramref name="margin"/>), or placed by <paramref name="place"/>.</summary>
    public static UiText Label(SceneObject parent, string name, string text, float size, TextAnchor alignment, Color? color = null, Action<UiRect>? place = null, float margin = 0f)
    {
        var obj = Element(parent, name, place ?? (r => r.Stretch(margin, margin, margin, margin)));
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color ?? HudPalette.Text;
        return label;
    }

    /// <summary>
    /// A rounded button labelled with its action and its key ("Collect [E]"); the key presses it while it is shown.
    /// Every press clicks through the sound manager when there is one.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, string caption, Key key, Color color, Action<UiRect> place, Action? onPress = null)
    {
        var obj = Panel(parent, name, color, place, cornerRadius: 18f);
        var button = obj.AddComponent<UiButton>();
        button.Shortcut = key;
        button.Tints = new ButtonTints(Color.White, new Color(1.08f, 1.08f, 1.08f), new Color(0.8f, 0.8f, 0.8f), new Color(0.6f, 0.6f, 0.6f, 0.5f));
        button.AddListener(PlayClick);
        if (onPress is not null)
        {
            button.AddListener(onPress);
        }

        var textColor = color.R + color.G + color.B > 1.8f ? HudPalette.DarkText : HudPalette.Text;
        Label(obj, "Label", key == Key.None ? caption : caption + " [" + KeyName(key) + "]", HudPalette.ButtonTextSize, TextAnchor.MiddleCenter, textColor, margin: 8f);
        return button;
    }

    /// <summary>A button of a rebindable action: its key or gamepad button presses it, and its caption names the key bound now.</summary>
    public static UiButton Button(SceneObject parent, string name, string caption, GameAction action, Color color, Action<UiRect> place, Action? onPress = null)
    {
        var button = Button(parent, name, caption, Key.None, color, place, onPress);
        button.ShortcutAction = action.Name;
        var label = button.Object.FindChild("Label")!;
        label.GetComponent<UiText>()!.Text = BindingCaption.For(caption, (Key)GameSettings.Of(Engine.Current).Get(action.KeySetting));
        var follower = label.AddComponent<BindingCaption>();
        follower.Caption = caption;
        follower.Action = action;
        return button;
    }

    /// <summary>How a key is written on a button.</summary>
    public static string KeyName(Key key) => BindingNames.KeyName(key);

    private static void PlayClick() =>
        Engine.Current.Scenes.FindFirstOfType<SoundManager>()?.PlaySound(SoundManager.SoundEfect.CLICK);
}
