namespace Lumengard.Game.Adventure;

/// <summary>Per map item, the special challenge drawn for it; items that are not encounters have none.</summary>
public class AdventureItemInfo
{
    /// <summary>-1 for no challenge; otherwise challenge type × 100 + the index inside that type.</summary>
    public int specialChallengeIndex = -1;
    public AdventureItemEncounter.EncounterSpeicallChallengeRewardType specialChallengeRewardIndex =
        AdventureItemEncounter.EncounterSpeicallChallengeRewardType.None;

    public AdventureItemInfo() { }

    public AdventureItemInfo(int specialChallengeIndex, AdventureItemEncounter.EncounterSpeicallChallengeRewardType specialChallengeRewardIndex)
    {
        this.specialChallengeIndex = specialChallengeIndex;
        this.specialChallengeRewardIndex = specialChallengeRewardIndex;
    }
}
