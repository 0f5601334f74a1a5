/*
 * Gives tests a texture of a chosen size that always reports itself valid.
 */
using Lumengard.Engine.Graphics;

namespace Lumengard.Tests.Engine.UI.Support;

sealed class FakeTexture : Texture
{
    public FakeTexture(int width, int height, string name = "fake") : base(name, width, height) { }
    public override bool IsValid => true;
}
