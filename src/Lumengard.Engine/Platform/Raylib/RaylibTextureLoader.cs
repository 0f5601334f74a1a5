/*
 * Turns picture files into raylib textures and frees them again. Failures are logged and give an
 * invalid texture instead of null or an exception, so callers can keep and pass on the result.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lumengard.Engine.Platform.Raylib;

/// <summary>Loads pictures into GPU textures; needs the window to exist.</summary>
public sealed class RaylibTextureLoader : ITextureLoader
{
    public Texture Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"Texture '{path}' not found.");
            return new RaylibTexture(path, default, valid: false);
        }
        var handle = LoadTexture(path);
        if (!IsTextureValid(handle))
        {
            Log.Warning($"Texture '{path}' could not be loaded.");
            return new RaylibTexture(path, default, valid: false);
        }
        SetTextureFilter(handle, TextureFilter.Bilinear);
        return new RaylibTexture(path, handle, valid: true);
    }

    public void Unload(Texture texture)
    {
        if (texture is not RaylibTexture { Loaded: true } t) return;
        UnloadTexture(t.Handle);
        // Clearing the flag makes a second Unload do nothing and stops the renderer from using the
        // freed handle.
        t.Loaded = false;
    }
}
