using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Settings;
using Tiptoe.Game.Story;
using Tiptoe.Platform;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui;

/// <summary>
/// The narration panel of the HUD. During a level's intro the player cannot move: when the cinematic camera reaches
/// the first point of its route the level's story is typed out, and when its route ends (or skip is pressed) the
/// assistant hands over control: the joystick and pause button appear and the assistant goes. Later it shows the
/// level's goal or a short message on demand, at once.
/// </summary>
public sealed class Assistant : Behaviour
{
    /// <summary>Seconds of game time between two typed characters by default; the player's setting may change it or show the text at once.</summary>
    public const float TypingInterval = 0.03f;

    /// <summary>The subscription waits this long after the start, so the camera's first point must come later.</summary>
    private const float BindDelay = 1f;

    /// <summary>The cinematic camera's mover; found by tag when the narration subscribes or skip is pressed.</summary>
    public WayPointMovement? CineCam;

    /// <summary>The narration text inside the panel.</summary>
    public UiText? instruction;

    public SceneObject? Panel;

    /// <summary>A timer text, switched off at the start and never used.</summary>
    public UiText? timer;

    /// <summary>True once the intro has ended.</summary>
    private bool startMovement;

    /// <summary>The HUD's pause button.</summary>
    public SceneObject? pauseObject;

    /// <summary>The intro's skip button.</summary>
    public SceneObject? skipBtn;

    /// <summary>The on-screen movement joystick.</summary>
    public SceneObject? joyStick;

    private readonly BasicCallBack _onStop;

    public Assistant() => _onStop = OnStop;

    /// <summary>Subscribes the narration to the cinematic camera's arrivals; without a camera no story is typed.</summary>
    public void bindEvent()
    {
        if (!IsActiveAndEnabled)
        {
            // The intro ended within its first second; a subscription now would outlive the assistant.
            return;
        }

        var camera = Game.Scenes.FindWithTag(Constant.TAG.CineCam);
        if (camera?.GetComponent<WayPointMovement>() is not { } mover)
        {
            return;
        }

        CineCam = mover;
        CineCam.OnWayPointReached += _onStop;
    }

    /// <summary>At the camera's first route point, types the level's story; later points show nothing.</summary>
    public void OnStop()
    {
        var table = Constant.SCENE.currentEpisode == Episode.EpisodeTwo
            ? AssistantText.Episode2Instructions
            : AssistantText.Instruction;
        if (CineCam is null || CineCam.nextLocation != 0)
        {
            return;
        }

        if (!table.TryGetValue(AssistantText.Key(Constant.CurrLevel, CineCam.nextLocation), out string? story))
        {
            return;
        }

        showPanel();
        StartRoutine(showTextTypewriter(story));
    }

    public void showPanel() => Panel?.SetActive(true);

    public void hidePanel() => Panel?.SetActive(false);

    public void OnMoveStart() => hidePanel();

    /// <summary>
    /// Types <paramref name="pInstruction"/> into the text one character every <see cref="GameSettings.TypingInterval"/>
    /// seconds of game time (<see cref="TypingInterval"/> unless the player chose otherwise; all at once for 0), each
    /// appended to whatever the text holds by then. Start the routine on the assistant.
    /// </summary>
    public IEnumerator<Wait> showTextTypewriter(string pInstruction)
    {
        if (instruction is null)
        {
            yield break;
        }

        instruction.Text = "";
        int count = 0;
        float interval = GameSettings.Of(Game).TypingInterval;

        // Each wait runs to the next character's due time rather than a fresh interval, and a frame longer than an
        // interval types every character that fell due in it: n characters take n intervals at any frame rate.
        double due = Game.Time.Time;
        while (count < pInstruction.Length)
        {
            int from = count;
            for (; count < pInstruction.Length && due <= Game.Time.Time; count++)
            {
                due += interval;
            }

            // A new string only when characters are added; the frames between reuse it.
            if (count > from)
            {
                instruction.Text = string.Concat(instruction.Text.AsSpan(), pInstruction.AsSpan(from, count - from));
            }

            yield return Wait.Seconds((float)(due - Game.Time.Time));
        }
    }

    /// <summary>Ends the intro at once: the camera stops and control goes to the player in this frame's step.</summary>
    public void Skip()
    {
        if (CineCam is not { IsAlive: true })
        {
            CineCam = Game.Scenes.FindWithTag(Constant.TAG.CineCam)?.GetComponent<WayPointMovement>();
        }

        CineCam?.Object.SetActive(false);
        WayPointMovement.getReady = true;
    }

    /// <summary>Shows the level's goal in the panel, at once.</summary>
    public void ShowAssistant()
    {
        OpenForMessage();
        if (instruction is null)
        {
            return;
        }

        if (Constant.SCENE.currentEpisode == Episode.EpisodeTwo)
        {
            if (ObjectHandler.Instance is { } inventory)
            {
                // The goal, and under it what the collected items leave to do next.
                instruction.Text = inventory.NextHint() is { } hint ? inventory.hintMessage + "\n" + hint : inventory.hintMessage;
            }
        }
        else if (AssistantText.Instruction.TryGetValue(AssistantText.Key(Constant.CurrLevel, 1), out string? goal))
        {
            instruction.Text = goal;
        }
    }

    /// <summary>Shows <paramref name="message"/> in the panel, at once.</summary>
    public void ShowAssistant(string message)
    {
        OpenForMessage();
        instruction?.Text = message;
    }

    /// <summary>The panel's close button: the panel goes, the assistant stays on.</summary>
    public void onCloseTap() => Panel?.SetActive(false);

    protected override void OnStart()
    {
        joyStick?.SetActive(false);
        pauseObject?.SetActive(false);
        timer?.Enabled = false;

        WayPointMovement.getReady = false;
        Invoke(nameof(bindEvent), BindDelay);
    }

    protected override void OnFrame()
    {
        if (!WayPointMovement.getReady || startMovement)
        {
            return;
        }

        pauseObject?.SetActive(true);
        startMovement = true;

        // Switching off stops a typewriter still running and drops the camera subscription.
        Object.SetActive(false);
        joyStick?.SetActive(true);
    }

    protected override void OnDisabled()
    {
        if (CineCam is { IsAlive: true })
        {
            CineCam.OnWayPointReached -= _onStop;
        }
    }

    /// <summary>A message or goal replaces the intro for good: no skip button from now on.</summary>
    private void OpenForMessage()
    {
        skipBtn?.SetActive(false);
        Panel?.SetActive(true);
        Object.SetActive(true);
    }
}
