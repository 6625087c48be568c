/*
 * Reads the current frame back, crops it to the game view and exports it. The host calls Write
 * after drawing and before EndDrawing, and turns a false result into exit code 1.
 */
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Backend.Raylib;

/// <summary>Writes the game view of the frame being drawn as a PNG (read back before the buffers swap).</summary>
internal static class Screenshot
{
    public static bool Write(string path, GameView view)
    {
        // Path and file errors are logged and returned as false, so the run can still end
        // normally; other exceptions pass through.
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Queued shapes reach the framebuffer only when the batch is drawn, so without this
            // they would be missing from the image.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            try
            {
                // Cuts off the letterbox bars around the view.
                Raylib_cs.Raylib.ImageCrop(ref image, new Rectangle(view.X, view.Y, view.Width, view.Height));
                if (!Raylib_cs.Raylib.ExportImage(image, full))
                {
                    Debug.LogError("Screenshot: could not write " + full);
                    return false;
                }
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
            Debug.Log($"Screenshot: {full} ({view.Width}x{view.Height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Screenshot: {path}: {e.Message}");
            return false;
        }
    }
}
