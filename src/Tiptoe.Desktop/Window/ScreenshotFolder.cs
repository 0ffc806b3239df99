using Raylib_cs;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Desktop.Window;

/// <summary>
/// Screenshots in the data folder. Raylib itself saves a picture on F12, always as screenshot000.png and up in the
/// folder it started in; the window starts Raylib in this folder, and each such file is renamed with the date and
/// time so that one run does not overwrite the last.
/// </summary>
internal sealed class ScreenshotFolder(string path, Log log)
{
    private const int FramesToWatch = 3;
    private int _watch;

    public string Path { get; } = path;

    /// <summary>Call when F12 went down; the file appears within the next frame or two.</summary>
    public void ExpectCapture() => _watch = FramesToWatch;

    /// <summary>Once per frame after drawing; gives Raylib's new captures their dated names.</summary>
    public void AfterFrame()
    {
        if (_watch == 0)
        {
            return;
        }

        _watch--;
        foreach (string file in Directory.GetFiles(Path, "screenshot*.png"))
        {
            string target = System.IO.Path.Combine(Path, $"tiptoe-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            File.Move(file, target, overwrite: false);
            log.Info($"Screenshot saved to {target}");
            _watch = 0;
        }
    }

    /// <summary>Saves what has been drawn so far this frame as a PNG at an absolute path; returns whether it was written.</summary>
    public static bool SaveCurrentFrame(string path)
    {
        // Flush Raylib's pending 2D batch so that the picture holds everything drawn this frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }
}
