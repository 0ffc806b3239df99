using Tiptoe.Platform.Rendering;

namespace Tiptoe.Platform.Input;

/// <summary>
/// Turns a pointer press that the user interface did not take into a tap on the world: a ray from the main camera
/// (tagged "MainCamera") through the pointer, on the default ray layers, and <see cref="ITapListener.OnTap"/> on every
/// running behaviour of the first collider's object that listens.
/// </summary>
internal sealed class TapDispatcher(Engine engine)
{
    private readonly List<ITapListener> _listeners = [];

    public void Dispatch(InputSystem input)
    {
        if (!input.WorldPointerPressed || engine.GetSystem<CameraRegistry>()?.Main is not { } camera)
        {
            return;
        }

        var ray = camera.ScreenPointToRay(input.Pointer.Position, input.WindowSize);
        if (!Physics.Physics.Raycast(ray, out var hit))
        {
            return;
        }

        // Listeners may switch things off or destroy them; the list of who was listening is taken first.
        hit.Object.GetComponents(_listeners);
        foreach (var listener in _listeners)
        {
            if (listener is Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                Tap(listener, behaviour);
            }
        }

        _listeners.Clear();
    }

    private void Tap(ITapListener listener, Behaviour behaviour)
    {
        try
        {
            listener.OnTap();
        }
        catch (Exception ex)
        {
            engine.Log.Error($"OnTap of {behaviour.GetType().Name} on '{behaviour.Object.Path}' threw {ex.GetType().Name}: {ex.Message.ReplaceLineEndings(" ")}");
        }
    }
}
