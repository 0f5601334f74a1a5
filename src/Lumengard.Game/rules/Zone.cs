using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Rules;

/// <summary>Identity of a card zone. The battle holds seven; they are compared by identity, never by name.</summary>
public sealed class Zone : Asset
{
    public Zone() { }
    public Zone(string name) => this.name = name;
}
