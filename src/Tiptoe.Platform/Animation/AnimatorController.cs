namespace Tiptoe.Platform.Animation;

/// <summary>
/// The plan an <see cref="Animator"/> follows: states with clips, integer and trigger parameters, and transitions between
/// the states. Built in code and shared by every animator that uses it; it locks when the first animator binds to it, so
/// build it completely first. The first state added is where an animator starts unless <see cref="DefaultState"/> says otherwise.
/// <code>
/// var neighbour = new AnimatorController("Neighbour").AddInteger("Anim").AddTrigger("Attack");
/// neighbour.AddState("Idle", idle);
/// neighbour.AddState("Walk", walk);
/// neighbour.WhenInteger("Anim", 0, "Idle").WhenInteger("Anim", 1, "Walk");
/// </code>
/// Transitions are tried in the order they were added and the first that applies is taken, at most one per frame.
/// Integers describe what a figure is doing (idle, walk, run) and triggers what happens to it once (an attack, a lever
/// pulled): so an integer transition from any state waits for a one-shot clip that is playing to end before it takes
/// over, while a trigger cuts in at once.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>Cross-fade used when a transition is given none: short enough to read as a cut, long enough to hide the pop.</summary>
    public const float DefaultBlendSeconds = 0.15f;

    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly Dictionary<string, AnimatorState> _statesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameter> _parametersByName = new(StringComparer.Ordinal);
    private AnimatorState? _defaultState;
    private RigLayout? _layout;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>True once an animator has bound to it; from then on it can no longer change.</summary>
    public bool IsLocked => _layout is not null;

    /// <summary>The state an animator enters first.</summary>
    public AnimatorState DefaultState
    {
        get => _defaultState ?? throw new InvalidOperationException($"Controller '{Name}' has no states.");
        set
        {
            CheckUnlocked();
            _defaultState = _statesByName.TryGetValue(value.Name, out var own) && own == value
                ? value
                : throw new ArgumentException($"State '{value.Name}' is not a state of controller '{Name}'.", nameof(value));
        }
    }

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        CheckUnlocked();
        if (_statesByName.ContainsKey(name))
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        }

        var state = new AnimatorState(name, clip, _states.Count);
        _states.Add(state);
        _statesByName.Add(name, state);
        _defaultState ??= state;
        return state;
    }

    public AnimatorController AddInteger(string name, int initialValue = 0) => AddParameter(name, AnimatorParameterKind.Integer, initialValue);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0);

    /// <summary>
    /// Goes to <paramref name="state"/> while the integer <paramref name="parameter"/> equals <paramref name="value"/>: from
    /// <paramref name="from"/> at once, or, when no state is given, from any state once a playing one-shot clip has ended.
    /// </summary>
    public AnimatorController WhenInteger(string parameter, int value, string state, float blendSeconds = DefaultBlendSeconds, string? from = null) =>
        AddTransition(TransitionCause.IntegerEquals, from, state, Parameter(parameter, AnimatorParameterKind.Integer), value, blendSeconds);

    /// <summary>
    /// Goes to <paramref name="state"/> when <paramref name="trigger"/> is set, using the trigger up. A trigger aimed at the
    /// state that is already playing is used up without restarting it.
    /// </summary>
    public AnimatorController OnTrigger(string trigger, string state, float blendSeconds = DefaultBlendSeconds, string? from = null) =>
        AddTransition(TransitionCause.Trigger, from, state, Parameter(trigger, AnimatorParameterKind.Trigger), 0, blendSeconds);

    /// <summary>Goes from <paramref name="from"/> to <paramref name="state"/> when the one-shot clip of <paramref name="from"/> has played to its end.</summary>
    public AnimatorController ExitWhenDone(string from, string state, float blendSeconds = DefaultBlendSeconds)
    {
        if (State(from).Clip.IsLooping)
        {
            throw new ArgumentException($"State '{from}' of controller '{Name}' loops, so its clip never ends.", nameof(from));
        }

        return AddTransition(TransitionCause.ClipEnd, from, state, null, 0, blendSeconds);
    }

    public AnimatorState? FindState(string name) => _statesByName.GetValueOrDefault(name);

    public AnimatorParameter? FindParameter(string name) => _parametersByName.GetValueOrDefault(name);

    public override string ToString() => Name;

    /// <summary>The rig parts that the clips of this controller animate; made once, which locks the controller.</summary>
    internal RigLayout Layout => _layout ??= RigLayout.For(_states);

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind, int initialValue)
    {
        CheckUnlocked();
        if (_parametersByName.ContainsKey(name))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        }

        var parameter = new AnimatorParameter(name, kind, initialValue, _parameters.Count);
        _parameters.Add(parameter);
        _parametersByName.Add(name, parameter);
        return this;
    }

    private AnimatorController AddTransition(TransitionCause cause, string? from, string to, AnimatorParameter? parameter, int value, float blendSeconds)
    {
        CheckUnlocked();
        if (!(blendSeconds >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(blendSeconds), blendSeconds, "A cross-fade cannot last less than no time.");
        }

        _transitions.Add(new AnimatorTransition(cause, from is null ? null : State(from), State(to), parameter, value, blendSeconds));
        return this;
    }

    private AnimatorState State(string name) =>
        _statesByName.GetValueOrDefault(name) ?? throw new ArgumentException($"Controller '{Name}' has no state '{name}'.", nameof(name));

    private AnimatorParameter Parameter(string name, AnimatorParameterKind kind)
    {
        var parameter = _parametersByName.GetValueOrDefault(name);
        return parameter is not null && parameter.Kind == kind
            ? parameter
            : throw new ArgumentException($"Controller '{Name}' has no {kind.ToString().ToLowerInvariant()} parameter '{name}'.", nameof(name));
    }

    private void CheckUnlocked()
    {
        if (IsLocked)
        {
            throw new InvalidOperationException($"Controller '{Name}' is in use by an animator and can no longer change.");
        }
    }
}
