namespace Lumengard.Game.Battle;

/// <summary>Which way an action goes, chosen from the acting card's zone and the target tile.</summary>
public enum ActionRoad
{
    /// <summary>The card matches no road (a card in the deck, say): nothing happens.</summary>
    None,
    Move,
    FriendlyTarget,
    Attack,
    Summon,
    Cast,
    Artifact,
}
