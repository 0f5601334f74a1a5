using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lumengard.Engine.Platform.Headless;

/// <summary>
/// Decodes pictures on the CPU (raylib's image loader needs no window) to check them and learn their size,
/// then lets the pixels go.
/// </summary>
public sealed class HeadlessTextureLoader : ITextureLoader
{
    // raylib reports every file it reads at its default level; the window sets the same quieter level when it opens.
    static HeadlessTextureLoader() => SetTraceLogLevel(TraceLogLevel.Warning);

    public Texture Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"Texture '{path}' not found.");
            return new HeadlessTexture(path, 0, 0, valid: false);
        }
        Image image = LoadImage(path);
        try
        {
            if (!IsImageValid(image))
            {
                Log.Warning($"Texture '{path}' could not be decoded.");
                return new HeadlessTexture(path, 0, 0, valid: false);
            }
            return new HeadlessTexture(path, image.Width, image.Height, valid: true);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Unload(Texture texture) => (texture as HeadlessTexture)?.Invalidate();
}
