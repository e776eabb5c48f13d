using Bayside.Engine.Logging;
using Bayside.Engine.Maths;
using Bayside.Engine.Rendering;
using Bayside.Engine.UI;
using Raylib_cs;

namespace Bayside.Desktop.Capture;

/// <summary>
/// The game's screenshots on the desktop. A request made during a frame is carried out once that
/// frame is drawn (before the desktop's own notices go on top). A bare file name is saved in the
/// pictures folder; a size multiplier above 1 draws the frame again at that multiple of the window.
/// </summary>
internal sealed class DesktopScreenCapture : IScreenCapture
{
    /// <summary>The largest picture side a super-sized capture may have.</summary>
    public const int MaxSide = 8192;

    private readonly List<(string File, int SuperSize)> _requests = new();
    private readonly string _picturesFolder;
    private readonly Logger _log;

    public DesktopScreenCapture(string picturesFolder, Logger log)
    {
        _picturesFolder = picturesFolder;
        _log = log;
    }

    /// <summary>The last file saved and until when (real time) its notice shows.</summary>
    public string? LastSaved { get; private set; }
    public double NoticeUntil { get; private set; }

    public bool Pending => _requests.Count > 0;

    public void CaptureScreenshot(string fileName, int superSize = 1)
    {
        if (string.IsNullOrWhiteSpace(fileName)) return;
        _requests.Add((fileName, superSize));
    }

    public bool Exists(string fileName)
    {
        for (int i = 0; i < _requests.Count; i++)
        {
            if (string.Equals(_requests[i].File, fileName, StringComparison.Ordinal)) return true;
        }
        return File.Exists(Resolve(fileName));
    }

    /// <summary>Where a requested file name is saved.</summary>
    public string Resolve(string fileName) =>
        Path.IsPathRooted(fileName) ? fileName : Path.Combine(_picturesFolder, fileName);

    /// <summary>
    /// Saves the pending captures of the frame just drawn. <paramref name="drawFrame"/> draws the
    /// frame into the current target at a pixel scale, for super-sized captures.
    /// </summary>
    public void Flush(int width, int height, Action<int, int, float> drawFrame, double now)
    {
        for (int i = 0; i < _requests.Count; i++)
        {
            (string file, int superSize) = _requests[i];
            string path = Resolve(file);
            int k = Math.Clamp(superSize, 1, Math.Max(1, MaxSide / Math.Max(1, Math.Max(width, height))));
            bool ok = k == 1 ? SaveScreen(path, _log) : SaveScaled(path, width, height, k, drawFrame, _log);
            if (!ok) continue;
            LastSaved = Path.GetFileName(path);
            NoticeUntil = now + 2.5;
        }
        _requests.Clear();
    }

    /// <summary>Saves what has been drawn so far this frame to a PNG file.</summary>
    public static bool SaveScreen(string path, Logger log)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        try
        {
            return Export(image, path, log);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool SaveScaled(string path, int width, int height, int k, Action<int, int, float> drawFrame, Logger log)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(width * k, height * k);
        if (!Raylib.IsRenderTextureValid(target))
        {
            log.Warn($"Screenshot: no room for a {width * k}x{height * k} picture; saving at window size.");
            return SaveScreen(path, log);
        }
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            drawFrame(width * k, height * k, k);
            Raylib.EndTextureMode();
            Raylib_cs.Image image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib.ImageFlipVertical(ref image); // render textures are stored bottom-up
                return Export(image, path, log);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>raylib only says that writing failed; this finds out why, as far as the system tells.</summary>
    private static string WhyNotWritable(string path)
    {
        if (Directory.Exists(path)) return "there is a folder of that name";
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "the file name must end in .png";
        try
        {
            if (File.Exists(path))
            {
                using (new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                {
                }
            }
            else
            {
                string probe = path + ".write-test";
                using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                {
                }
            }
            return "the picture could not be encoded or the disk is full";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static bool Export(Raylib_cs.Image image, string path, Logger log)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot: cannot create the folder for {path}: {e.Message}");
            return false;
        }
        if (!Raylib.ExportImage(image, path))
        {
            log.Error($"Screenshot: could not write {path} ({WhyNotWritable(path)}).");
            return false;
        }
        log.Info($"Screenshot saved: {path}");
        return true;
    }
}
