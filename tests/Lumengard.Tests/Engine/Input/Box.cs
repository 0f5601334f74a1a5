using Lumengard.Engine.UI;

namespace Lumengard.Tests.Engine.Input;

/// <summary>The plainest graphic: its rectangle.</summary>
public sealed class Box : Graphic;
