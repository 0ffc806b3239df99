namespace Tiptoe.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the rig of named parts below its object. Game code sets integer
/// parameters and triggers; the animator follows the controller's transitions with short cross-fades and poses the rig.
/// <list type="bullet">
/// <item>It poses in the late step, so parameters set in this frame's steps and routines show in this frame.</item>
/// <item>Time is scaled game time times <see cref="Speed"/>: a paused game or a speed of 0 freezes the pose where it is,
/// cross-fades included; transitions still start, but do not move until time runs again.</item>
/// <item>A cross-fade blends from wherever the rig is at the switch to the new state's live pose, so a fade that
/// interrupts another fade is smooth too.</item>
/// <item>Only the parts and channels (rotation, position) that some clip of the controller keys are written; the rest
/// of the rig is free for game code. Switched off, the animator leaves the rig where it is.</item>
/// <item>Parts are found by path, and their local pose taken as rest, on the first pose after the controller is set.</item>
/// </list>
/// Unknown state or parameter names are logged as warnings and otherwise ignored.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly RigPose _pose = new();
    private AnimatorController? _controller;
    private int[] _values = [];
    private int _state = -1;
    private float _stateTime;
    private float _fadeSeconds;
    private float _fadeElapsed;
    private float _speed = 1f;

    /// <summary>
    /// The plan to follow. Setting another one puts the rig back to rest, every parameter back to its initial value, and
    /// starts at the new plan's default state.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value)
            {
                return;
            }

            _controller = value;
            _pose.Unbind();
            _values = new int[value?.Parameters.Count ?? 0];
            for (int i = 0; i < _values.Length; i++)
            {
                _values[i] = value!.Parameters[i].InitialValue;
            }

            _state = value?.DefaultState.Index ?? -1;
            _stateTime = 0f;
            _fadeSeconds = 0f;
        }
    }

    /// <summary>Playback speed: 1 is normal, 0 freezes the pose where it is; not below 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0f ? value : 0f;
    }

    public AnimatorState? CurrentState => _state >= 0 ? _controller!.States[_state] : null;

    /// <summary>Where the current state's clip is, in seconds: within one cycle of a looping clip, at most its length for a one-shot clip.</summary>
    public float StateTime => _stateTime;

    public bool IsInTransition => _fadeElapsed < _fadeSeconds;

    public bool IsInState(string name) => CurrentState?.Name == name;

    public void SetInteger(string name, int value)
    {
        if (Find(name, AnimatorParameterKind.Integer) is { } parameter)
        {
            _values[parameter.Index] = value;
        }
    }

    /// <summary>The integer's value; 0 (and a warning) when the controller has no such integer.</summary>
    public int GetInteger(string name) => Find(name, AnimatorParameterKind.Integer) is { } parameter ? _values[parameter.Index] : 0;

    /// <summary>Sets the trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (Find(name, AnimatorParameterKind.Trigger) is { } parameter)
        {
            _values[parameter.Index] = 1;
        }
    }

    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorParameterKind.Trigger) is { } parameter)
        {
            _values[parameter.Index] = 0;
        }
    }

    public bool IsTriggerSet(string name) => Find(name, AnimatorParameterKind.Trigger) is { } parameter && _values[parameter.Index] != 0;

    /// <summary>Plays the state named <paramref name="stateName"/> from its start, cross-fading over <paramref name="blendSeconds"/> (0 cuts).</summary>
    public void Play(string stateName, float blendSeconds = 0f)
    {
        if (_controller?.FindState(stateName) is { } state)
        {
            Enter(state.Index, blendSeconds);
        }
        else
        {
            Warn($"has no state '{stateName}' to play");
        }
    }

    /// <summary>Puts the rig back to rest and finds its parts again at the next pose, for a rig whose parts were added or renamed.</summary>
    public void Rebind() => _pose.Unbind();

    protected override void OnLateFrame() => Advance(Game.Time.DeltaTime);

    private void Advance(float deltaTime)
    {
        if (_controller is null)
        {
            return;
        }

        if (!_pose.IsBound)
        {
            _pose.Bind(Transform, _controller.Layout, _controller.Name, Engine?.Log);
        }

        float step = deltaTime * _speed;
        var playing = _controller.States[_state];
        _stateTime = playing.Clip.ClipTime(_stateTime + (step * playing.Speed));
        _fadeElapsed += step;
        TakeTransition();

        var state = _controller.States[_state];
        _pose.BeginPose();
        _pose.ApplyClip(state.Clip, _controller.Layout.TrackParts[_state], _stateTime);
        _pose.Write(IsInTransition ? 1f - (_fadeElapsed / _fadeSeconds) : 0f);
    }

    private void TakeTransition()
    {
        var transitions = _controller!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (!transition.Leaves(_state))
            {
                continue;
            }

            if (transition.Cause == TransitionCause.Trigger)
            {
                int trigger = transition.Parameter!.Index;
                if (_values[trigger] == 0)
                {
                    continue;
                }

                // Used up even when it leads to the state that is playing, so it cannot fire later by surprise.
                _values[trigger] = 0;
                if (transition.To.Index == _state)
                {
                    continue;
                }
            }
            else if (!Holds(transition))
            {
                continue;
            }

            Enter(transition.To.Index, transition.BlendSeconds);
            return;
        }
    }

    private bool Holds(AnimatorTransition transition) => transition.Cause == TransitionCause.IntegerEquals
        ? _values[transition.Parameter!.Index] == transition.Value && transition.To.Index != _state
            && (transition.From is not null || !IsPlayingOneShot())
        : _controller!.States[_state].Clip.IsFinishedAt(_stateTime);

    private bool IsPlayingOneShot()
    {
        var clip = _controller!.States[_state].Clip;
        return !clip.IsLooping && !clip.IsFinishedAt(_stateTime);
    }

    private void Enter(int state, float blendSeconds)
    {
        _state = state;
        _stateTime = 0f;
        _fadeElapsed = 0f;
        _fadeSeconds = _pose.IsBound && blendSeconds > 0f ? blendSeconds : 0f;
        if (_fadeSeconds > 0f)
        {
            _pose.CaptureFadeStart();
        }
    }

    private AnimatorParameter? Find(string name, AnimatorParameterKind kind)
    {
        var parameter = _controller?.FindParameter(name);
        if (parameter is not null && parameter.Kind == kind)
        {
            return parameter;
        }

        Warn($"has no {(kind == AnimatorParameterKind.Integer ? "integer" : "trigger")} '{name}'");
        return null;
    }

    private void Warn(string what)
    {
        var log = Engine?.Log ?? Engine.CurrentOrNull?.Log;
        string where = IsAlive ? Object.Path : "?";
        log?.Warning($"Animator on '{where}' (controller '{_controller?.Name ?? "none"}') {what}.");
    }
}
