using Tiptoe.Platform;

namespace Tiptoe.Game.Ui;

/// <summary>The HUD's way to the assistant for other behaviours: its switch, the goal again, or a short message.</summary>
public sealed partial class HUD
{
    /// <summary>The object carrying the assistant.</summary>
    public SceneObject? Assistant;

    /// <summary>Shows the level's goal again, at once.</summary>
    public void ShowAssistant() => AssistantBehaviour()?.ShowAssistant();

    /// <summary>Shows <paramref name="message"/> in the assistant's panel, at once (a locked door, the pass-code machine).</summary>
    public void ShowAssistant(string message) => AssistantBehaviour()?.ShowAssistant(message);

    /// <summary>Switches the assistant's object off; the assistant itself is not called.</summary>
    public void disableAssitant() => Assistant?.SetActive(false);

    /// <summary>Switches the assistant's object on, which starts its intro the first time.</summary>
    public void EnableAssistant() => Assistant?.SetActive(true);

    private Assistant? AssistantBehaviour() => Assistant?.GetComponent<Assistant>();
}
