using Raylib_cs;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Desktop.Window;

/// <summary>
/// F12 screenshots in the data folder, named by date and time. Raylib also saves a picture of its own on F12 (as
/// screenshot000.png and up, in the folder it started in, and only when the key stayed down for a whole frame); the
/// window starts Raylib in this folder and these duplicates are removed, so that each press leaves one picture.
/// </summary>
internal sealed class ScreenshotFolder(string path, Log log)
{
    private const int FramesToWatch = 3;
    private int _watch;

    public string Path { get; } = path;

    /// <summary>Saves this frame's picture under a new dated name; call between drawing and showing the frame.</summary>
    public void Capture()
    {
        string target = System.IO.Path.Combine(Path, $"tiptoe-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        if (SaveCurrentFrame(target))
        {
            log.Info($"Screenshot saved to {target}");
        }
        else
        {
            log.Error($"The screenshot could not be written to {target}.");
        }

        _watch = FramesToWatch;
    }

    /// <summary>Once per frame after showing it; removes Raylib's own copy, which appears within a frame or two of the key.</summary>
    public void AfterFrame()
    {
        if (_watch == 0)
        {
            return;
        }

        _watch--;
        foreach (string file in Directory.GetFiles(Path, "screenshot*.png"))
        {
            File.Delete(file);
        }
    }

    /// <summary>Saves what has been drawn so far this frame as a PNG at an absolute path; returns whether it was written.</summary>
    public static unsafe bool SaveCurrentFrame(string path)
    {
        // Flush Raylib's pending 2D batch so that the picture holds everything drawn this frame.
        Rlgl.DrawRenderBatchActive();

        // Raylib's own screen capture reads the window size, which full screen leaves at the windowed one: read all
        // the pixels drawn instead.
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        var image = new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }
}
