using Comal.Engine.Diagnostics;
using Raylib_cs;

namespace Comal.Desktop.Window;

/// <summary>
/// Saves the frame being drawn as a PNG anywhere (Raylib's own screenshot writes only into the working folder).
/// Call between BeginDrawing and EndDrawing, after the frame is drawn: pending draws are flushed first.
/// </summary>
public static class ScreenshotWriter
{
    /// <summary>Writes the frame to a file; returns false (and logs) when it could not be written.</summary>
    public static bool Write(string file)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        var image = Capture();
        try
        {
            if (Raylib.ExportImage(image, file))
                return true;
            Log.Error($"Screenshot: cannot write {file}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The frame drawn so far as an image in CPU memory; unload it with Raylib.UnloadImage.</summary>
    public static Image Capture()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }
}
