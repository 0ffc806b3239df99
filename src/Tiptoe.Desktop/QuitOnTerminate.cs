using System.Runtime.InteropServices;
using Tiptoe.Platform;

namespace Tiptoe.Desktop;

/// <summary>
/// Turns a terminate signal (SIGTERM, as a session logout or a process manager sends it) into the game's own quit, so
/// that the run ends the way closing the window ends it: the frame in progress finishes, the window and the sound
/// device close in order, and the log says why. Settings need no extra save: every change is on disk at once.
/// </summary>
internal sealed class QuitOnTerminate : IEngineSystem, IDisposable
{
    private readonly Engine _engine;
    private readonly PosixSignalRegistration _registration;

    // Set on the runtime's signal thread, read on the loop thread: the engine itself is only touched from its loop.
    private volatile bool _received;

    public QuitOnTerminate(Engine engine)
    {
        _engine = engine;
        _registration = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate);
    }

    public void BeginFrame()
    {
        if (_received && !_engine.App.QuitRequested)
        {
            _engine.Log.Info("Terminate signal received: shutting down as if the player quit.");
            _engine.App.RequestQuit();
        }
    }

    public void Dispose() => _registration.Dispose();

    private void OnTerminate(PosixSignalContext context)
    {
        // Cancelling keeps the runtime from ending the process at once; the loop ends it at the next frame.
        context.Cancel = true;
        _received = true;
    }
}
