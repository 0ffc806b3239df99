namespace Tiptoe.Platform.Input;

/// <summary>
/// Named actions ("Interact", "Pause") and the keys and gamepad buttons that trigger them, so that game code and
/// on-screen buttons ask for an action instead of a device.
/// </summary>
public sealed class InputBindings
{
    private readonly Dictionary<string, Binding> _actions = new(StringComparer.Ordinal);

    public void Bind(string action, Key key)
    {
        var binding = Get(action);
        binding.Keys.Add(key);
        _actions[action] = binding;
    }

    public void Bind(string action, GamepadButton button)
    {
        var binding = Get(action);
        binding.Buttons.Add(button);
        _actions[action] = binding;
    }

    /// <summary>Removes every key and button of <paramref name="action"/>.</summary>
    public void Unbind(string action) => _actions.Remove(action);

    internal bool Matches(string action, KeySet keys, GamepadButtonSet buttons) =>
        _actions.TryGetValue(action, out var binding) && (binding.Keys.Overlaps(keys) || binding.Buttons.Overlaps(buttons));

    private Binding Get(string action) => _actions.TryGetValue(action, out var binding) ? binding : default;

    private struct Binding
    {
        public KeySet Keys;
        public GamepadButtonSet Buttons;
    }
}
