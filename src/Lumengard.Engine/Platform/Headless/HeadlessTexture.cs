using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.Platform.Headless;

/// <summary>A texture that keeps only its size: headless nothing is drawn, so no pixels are held.</summary>
public sealed class HeadlessTexture : Texture
{
    bool valid;

    public HeadlessTexture(string source, int width, int height, bool valid) : base(source, width, height) => this.valid = valid;

    public override bool IsValid => valid;

    internal void Invalidate() => valid = false;
}
