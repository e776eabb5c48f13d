using Bayside.Desktop.Ui;
using Bayside.Engine.Logging;
using Bayside.Engine.Maths;
using Bayside.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Bayside.Desktop.Release;

/// <summary>
/// Draws the game's icon (the "car" sprite on a rounded sea-blue tile with an amber road) into a
/// PNG with the game's own sprite code, for the release's desktop entry. It needs a display for the
/// drawing context; the publish script runs it under xvfb-run where there is none.
/// </summary>
internal static class IconWriter
{
    public const string Option = "--write-icon";
    public const int Size = 256;

    public static int Write(string path)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Bayside: drawing the icon needs a display (run it under xvfb-run).");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "Bayside icon");
        if (!Raylib.IsWindowReady()) return 1;
        try
        {
            RenderTexture2D target = Raylib.LoadRenderTexture(Size, Size);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            var tile = new Rectangle(8, 8, Size - 16, Size - 16);
            Raylib.DrawRectangleRounded(tile, 0.28f, 16, new Color(30, 39, 51, 255));
            Raylib.DrawRectangleRounded(new Rectangle(8, Size * 0.62f, Size - 16, Size * 0.38f - 8), 0.5f, 16, new Color(36, 99, 140, 255));
            Raylib.DrawRectangle(24, (int)(Size * 0.74f), Size - 48, 10, new Color(245, 166, 35, 255));
            new SpriteIcons(new Logger()).Draw("car", new Rectangle(40, 66, Size - 80, Size - 110), 0f, new Color(245, 166, 35, 255));
            Raylib.EndTextureMode();
            Raylib_cs.Image image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(target);
            if (!ok) Console.Error.WriteLine($"Bayside: cannot write {path}.");
            return ok ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
