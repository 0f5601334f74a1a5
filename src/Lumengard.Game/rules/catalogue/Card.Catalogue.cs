using System.Globalization;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Catalogue;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules;

// The questions card lists, offers and the library ask of a card outside the battle rules.
public partial class Card
{
    /// <summary>The lowest level's ordering id, then "_" and this card's level: the levels of one card sort together.</summary>
    public override string GetIDForOrderedList() =>
        OrderingId.ForItem(ancestorCard.UniqueID) + "_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a view of this card may offer the preview of its upgrade.</summary>
    public bool showUpgradeView() => showUpgradeView(this);

    public static bool showUpgradeView(Card? card)
    {
        if (!card.IsAlive()) return false;
        var enemy = MenuControl.CurrentBattle?.playerAI.OrNone();
        if (enemy is not null && ReferenceEquals(card!.player.OrNone(), enemy)) return false;
        return card is not Hero && !card!.IsTreasure() && !card.isPotion();
    }

    public List<string> GetCardTypes() => CardTypeLabels.For(this);

    // ---------------------------------------------------------------- level chain

    /// <summary>The card one level lower, found once and kept; a base card is its own downgrade.</summary>
    public Card DowngradeCard()
    {
        var cached = downgradeCard.OrNone();
        if (cached is not null) return cached;
        var lower = MenuControl.Instance?.heroMenu.OrNone()?.GetLowerLevelCard(this);
        downgradeCard = lower ?? this;
        return downgradeCard;
    }

    /// <summary>Two steps down the level chain, stopping at the base card.</summary>
    public Card ancestorCard => DowngradeCard().DowngradeCard();

    public void updateDowngradeInfo(Card? downgrade) => downgradeCard = downgrade;

    /// <summary>The Chinese name the data tables give this card's downgraded form, or its own.</summary>
    public string GetDowngradeChineseName()
    {
        string chineseName = GetChineseName();
        return MenuControl.Instance?.csvLoader.OrNone()?.downgradeChineseName(chineseName) ?? chineseName;
    }

    public bool IsDiscovered() => CardDiscovery.IsDiscovered(this);

    // ---------------------------------------------------------------- drop rates

    static List<string[]>? DropRateLines => MenuControl.Instance?.heroMenu.OrNone()?.dropRateLines;

    public int GetPointScore() =>
        DropRateTable.Score(DropRateLines, UniqueID, DropRateTable.PointScoreCell, DropRateTable.DefaultPointScore);

    public int GetBaseDropScore() =>
        DropRateTable.Score(DropRateLines, UniqueID, DropRateTable.BaseDropScoreCell, DropRateTable.DefaultBaseDropScore);

    public int GetPremiumScore() =>
        DropRateTable.Score(DropRateLines, UniqueID, DropRateTable.PremiumScoreCell, DropRateTable.DefaultPremiumScore);

    public List<string> GetSynergyTags() => DropRateTable.SynergyTags(DropRateLines, UniqueID);
}
