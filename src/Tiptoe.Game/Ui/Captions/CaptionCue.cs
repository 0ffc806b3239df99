namespace Tiptoe.Game.Ui.Captions;

/// <summary>The sounds that get a caption, in the order their lines are shown, the most urgent first.</summary>
public enum CaptionCue
{
    AlertSting,
    Chase,
    Heartbeat,
    Footsteps,
    Door,
    Cough,
    Hum,
    Whistle,
}
