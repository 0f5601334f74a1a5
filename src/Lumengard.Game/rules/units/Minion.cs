using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Units;

/// <summary>A unit that is not a hero; it dies at 0 HP on the board.</summary>
public partial class Minion : Unit
{
    /// <summary>Above this ascension level the computer's minions grow stronger with each area.</summary>
    const int MinionBonusAscension = 13;

    public override int GetInitialPower(bool ignoreBattle, Player? playerOverride) =>
        initialPower + AscensionBonus(ignoreBattle, playerOverride, forPower: true);

    public override int GetBaseHP(bool ignoreBattle, Player? playerOverride) =>
        initialHP + AscensionBonus(ignoreBattle, playerOverride, forPower: false);

    /// <summary>
    /// The difficulty bonus of a minion that is not the user's: counted when a copy is initialised, when the
    /// enemy's next hand is previewed, and on the enemy deck screen; everywhere else the plain numbers show.
    /// </summary>
    int AscensionBonus(bool ignoreBattle, Player? playerOverride, bool forPower)
    {
        var control = MenuControl.Instance;
        var hub = control?.heroMenu.OrNone();
        if (control is null || hub is null || hub.ascensionMode <= MinionBonusAscension) return 0;
        var battle = control.battleMenu.OrNone();
        if (battle is { inBattle: true })
        {
            if (!ignoreBattle && !IsPreviewed(battle)) return 0;
        }
        else if (!ShowsEnemyDeck(control)) return 0;

        int areasVisited = control.areaMenu.OrNone()?.areasVisited ?? 0;
        bool user = playerOverride is not null && ReferenceEquals(playerOverride, battle?.player1);
        if (user) return 0;
        if (forPower) return areasVisited == 3 ? 1 : 0;
        return areasVisited switch { 1 => 1, 2 or 3 => 2, _ => 0 };
    }

    /// <summary>A template shown among the enemy's next hand.</summary>
    bool IsPreviewed(BattleMenu battle)
    {
        if (cardTemplate is not null) return false;
        var enemy = battle.playerAI.OrNone();
        if (enemy is null) return false;
        foreach (var view in enemy.intentSystemNextHandVisibleCards)
            if (view.IsAlive() && ReferenceEquals(view.card, this)) return true;
        return false;
    }

    static bool ShowsEnemyDeck(MenuControl control)
    {
        var deckMenu = control.deckMenu.OrNone();
        return deckMenu is not null && deckMenu.Owner.ActiveInHierarchy
            && deckMenu.titleText.Contains(control.GetLocalizedString("Enemy Deck"), StringComparison.Ordinal);
    }
}
