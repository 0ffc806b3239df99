namespace Tiptoe.Game.Ui;

/// <summary>The HUD's way to the assistant for other behaviours: the goal again, or a short message.</summary>
public sealed partial class HUD
{
    /// <summary>Shows the level's goal again, at once.</summary>
    public void ShowAssistant() => AssistantBehaviour()?.ShowAssistant();

    /// <summary>Shows <paramref name="message"/> in the assistant's panel, at once (a locked door, the pass-code machine).</summary>
    public void ShowAssistant(string message) => AssistantBehaviour()?.ShowAssistant(message);

    private Assistant? AssistantBehaviour() => Assistant?.GetComponent<Assistant>();
}
