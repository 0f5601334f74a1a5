/*
 * Pairs a raylib texture handle with a flag saying whether it may be used; size and handle stay
 * readable after unloading clears the flag.
 */
using Lumengard.Engine.Graphics;
using Raylib_cs;

namespace Lumengard.Engine.Platform.Raylib;

/// <summary>A texture in GPU memory.</summary>
public sealed class RaylibTexture : Texture
{
    internal RaylibTexture(string source, Texture2D handle, bool valid) : base(source, handle.Width, handle.Height)
    {
        Handle = handle;
        Loaded = valid;
    }

    internal Texture2D Handle { get; }
    internal bool Loaded { get; set; }

    public override bool IsValid => Loaded;
}
