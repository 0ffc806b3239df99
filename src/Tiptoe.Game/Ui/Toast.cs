using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui;

/// <summary>
/// One overlay for short messages that hides itself after a delay. The newest toast made is <see cref="current"/> and
/// outlives scene loads; callers always go through <see cref="current"/>.
/// </summary>
public sealed class Toast : Behaviour
{
    public const float DefaultHideDelay = 1.5f;

    /// <summary>The toast that shows messages: the one made last.</summary>
    public static Toast? current;

    public UiText? toast_Text;

    public CanvasGroup? _canvasGroup;

    static Toast() => GameStatics.OnReset(static () => current = null);

    /// <summary>Shows <paramref name="message"/> and hides it <paramref name="hideDelay"/> seconds of game time after this call, whatever was shown before.</summary>
    public void Show(string message, float hideDelay = DefaultHideDelay)
    {
        toast_Text!.Text = message;
        _canvasGroup!.Alpha = 1f;
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), hideDelay);
    }

    public void Hide() => _canvasGroup!.Alpha = 0f;

    protected override void OnCreate()
    {
        current = this;
        toast_Text = Object.GetComponentInChildren<UiText>(includeInactive: true);
        _canvasGroup = Object.GetComponentInChildren<CanvasGroup>(includeInactive: true);
        _canvasGroup!.Alpha = 0f;
        Game.Scenes.MarkPersistent(Object);
    }
}
