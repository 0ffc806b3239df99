using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// Plays a list of runs one after another on a running game, in a window or headless: starts each level as the
/// command line does, skips its intro with Space, answers its tutorial cards, lets the run's player act every frame
/// through <see cref="BotInput"/> (the input source, wrapping the devices' own), and notes how the run ended. It sits
/// at the end of the frame, after every behaviour, so what it sets is read at the next frame's start.
/// </summary>
public sealed class PlaytestRunner : IEngineSystem
{
    /// <summary>A run not won in this much game time from the player's first control counts as lost.</summary>
    public const float GiveUpSeconds = 300f;

    /// <summary>Frames a level may take to load and place before the run counts as lost.</summary>
    private const int LoadFrames = 600;

    private const float KeyInterval = 0.3f;

    private readonly Engine _engine;
    private readonly IReadOnlyList<PlaytestRun> _runs;
    private readonly Action<PlaytestResult> _finished;
    private readonly bool _firstStarted;
    private readonly BotInput _input = new();
    private readonly RunWatch _watch = new();
    private int _index = -1;
    private int _framesWaited;
    private LevelView? _view;
    private IPlaytester? _player;
    private bool _inControl;
    private double _lastKey = double.NegativeInfinity;

    /// <summary>
    /// Plays <paramref name="runs"/> in order on <paramref name="engine"/>, telling <paramref name="finished"/> of each
    /// as it ends. With <paramref name="firstStarted"/> the host has started the first run's level itself (as
    /// <c>--level</c> starts one, so that a recording of the run replays from the same start).
    /// </summary>
    public PlaytestRunner(Engine engine, IReadOnlyList<PlaytestRun> runs, Action<PlaytestResult> finished, bool firstStarted = false)
    {
        _engine = engine;
        _runs = runs;
        _finished = finished;
        _firstStarted = firstStarted;
    }

    /// <summary>Every run has been played.</summary>
    public bool Done => _index >= _runs.Count;

    /// <summary>The level being played and its player, once the player has control: what the planning benchmark asks to plan again.</summary>
    public LevelView? View => _inControl ? _view : null;

    public IPlaytester? Player => _player;

    /// <summary>
    /// While set, frames run on with the input as the player last left it and no new plan: the planning benchmark
    /// sets it for the frame before the call it measures, so that call is that frame's only planning.
    /// </summary>
    public bool HoldPlanning { get; set; }

    void IEngineSystem.EndFrame()
    {
        var inputs = InputSystem.Of(_engine);
        if (inputs.Source != _input)
        {
            _input.Devices = inputs.Source;
            inputs.Source = _input;
        }

        if (Done)
        {
            return;
        }

        if (_index < 0)
        {
            StartNext();
            return;
        }

        if (_view is null)
        {
            WaitForLevel();
            return;
        }

        Play(_view);
    }

    private void WaitForLevel()
    {
        _view = LevelView.Find(_engine, _runs[_index].Level);
        if (_view is null && ++_framesWaited > LoadFrames)
        {
            End(won: false, caught: false);
        }
    }

    private void Play(LevelView view)
    {
        double now = _engine.Time.UnscaledTime;
        if (!_inControl)
        {
            if (view.IntroOver && view.InControl)
            {
                _inControl = true;
                _watch.Start(_engine.Time.Time);
            }
            else
            {
                PressNowAndThen(Key.Space, now);
                return;
            }
        }

        _watch.Observe(view);
        if (view.Won || view.Caught || _engine.Time.Time - _watch.StartedAt > GiveUpSeconds)
        {
            End(view.Won, view.Caught);
            return;
        }

        if (view.CollectCardShown)
        {
            _input.Move = default;
            PressNowAndThen(Key.E, now);
        }
        else if (view.GotItCardShown)
        {
            _input.Move = default;
            PressNowAndThen(Key.Enter, now);
        }
        else if (view.InControl && !HoldPlanning)
        {
            _player!.Act(view, _engine.Time.DeltaTime);
        }
        else
        {
            _input.Move = default;
        }
    }

    private void PressNowAndThen(Key key, double now)
    {
        if (now - _lastKey >= KeyInterval)
        {
            _lastKey = now;
            _input.Press(key);
        }
    }

    private void End(bool won, bool caught)
    {
        var run = _runs[_index];
        _finished(new PlaytestResult(
            run, won, caught, _engine.Time.Time - _watch.StartedAt, _watch.TimesSeen, _watch.Closest, _watch.Hides, _input.DoorPresses));
        StartNext();
    }

    private void StartNext()
    {
        _index++;
        _view = null;
        _inControl = false;
        _framesWaited = 0;
        _input.ResetCounts();
        if (Done)
        {
            // A window stays open for nothing more.
            _engine.App.RequestQuit();
            return;
        }

        var run = _runs[_index];
        _player = run.Kind == PlaytesterKind.Bot ? new SneakyPlayer(_input) : new NaivePlayer(_input, run.StartDelay);
        if (_index > 0 || !_firstStarted)
        {
            var (episode, level) = PlaytestLevels.Start(run.Level);
            var (scene, _) = TiptoeGame.StartEpisode(_engine, episode, level);
            _engine.Scenes.Load(scene!);
        }
    }
}
