/*
 * Reacts to a tagged minion being played by queueing one of two steps that run once the play is
 * over. Each step rolls an index into its own key table, applies the switch case of that number,
 * then shows the key at the same index. The tables and switches therefore have to keep the same
 * order. The tile of the play is carried along as the centre of the adjacent effects, while the
 * text goes to the tile the minion has when it is shown.
 */
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>
/// Every minion played by either side with the nice tag is blessed, and one with the naughty tag punished, by one
/// outcome drawn at random once the play is over; the outcome's text rises over the minion, green or red. A
/// blessing needs the minion still on the board; a punishment falls all the same.
/// </summary>
public class TriggerSeasonsBlessing : Trigger
{
    /// <summary>The effect template whose charges give the hero power.</summary>
    public const string HeroPowerEffectID = "CommonEffect07";

    /// <summary>
    /// Index 0 belongs to the first case in Bless and index 6 to its default. An eighth key would
    /// be rolled as well and land in that default, so a new key needs a case of its own.
    /// </summary>
    static readonly string[] NiceKeys =
        ["+1 ManaCardName", "DrawCardName", "+2 Power HeroCardName", "+2 HP ADJCardName", "+2 HPCardName", "+1 PowerCardName", "HasteCardName"];
    /// <summary>
    /// Six keys make Punish roll 0 to 5, where 5 reaches its default, the mana loss.
    /// </summary>
    static readonly string[] NaughtyKeys =
        ["DiscardCardName", "-1 PowerCardName", "-2 HP ADJCardName", "-1 HPCardName", "-1 MoveCardName", "-1 ManaCardName"];

    static readonly Color Nice = new(0, 1, 0, 1);
    static readonly Color Naughty = new(1, 0, 0, 1);

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (card is not Minion minion || tile is null) return;
        var control = MenuControl.Instance;
        // The nice tag is tested first, so a minion carrying both tags is only blessed.
        if (control?.niceTag is { } nice && minion.cardTags.ContainsRef(nice)) QueueStep(() => Bless(minion, tile));
        else if (control?.naughtyTag is { } naughty && minion.cardTags.ContainsRef(naughty)) QueueStep(() => Punish(minion, tile));
    }

    void Bless(Minion minion, Tile tile)
    {
        var battle = RequiredBattle();
        // Leaving here comes before the roll, so a minion gone from the board gets neither outcome
        // nor text.
        if (!ReferenceEquals(minion.GetZone(), battle.board)) return;
        int outcome = GameRandom.Range(0, NiceKeys.Length);
        var owner = minion.player.OrNone();
        switch (outcome)
        {
            case 0: owner?.ChangeMana(1); break;
            case 1: owner?.DrawACard(); break;
            case 2:
                var power = MenuControl.Instance?.heroMenu.OrNone()?.GetEffectByID(HeroPowerEffectID)
                    ?? throw new InvalidOperationException($"{nameof(TriggerSeasonsBlessing)} on '{Owner.Path}': no effect '{HeroPowerEffectID}' in the catalogue");
                owner?.GetHero()?.ApplyEffect(GetCard(), this, power, 2);
                break;
            case 3:
                // Heals units of either side around the tile of the play, even if the minion has
                // moved since.
                foreach (var near in tile.GetAdjacentTilesLinear(1)) near.GetUnit()?.Heal(GetCard(), this, 2);
                break;
            case 4: minion.ChangeCurrentHP(this, minion.currentHP + 2); break;
            case 5: minion.ChangePower(this, minion.currentPower + 1); break;
            default:
                // Without the sickness effect, moves and actions stay as they are; the break
                // leaves only the switch, so the text still rises.
                if (minion.GetEffectsWithTemplate(battle.summoningSickEffectTemplate.OrNone()) is not [var sickness, ..]) break;
                minion.RemoveEffect(null, null, sickness);
                minion.remainingMoves = minion.GetInitialMoves();
                minion.remainingActions = minion.GetInitialActions();
                break;
        }
        Show(NiceKeys[outcome], minion, Nice);
    }

    void Punish(Minion minion, Tile tile)
    {
        int outcome = GameRandom.Range(0, NaughtyKeys.Length);
        var owner = minion.player.OrNone();
        switch (outcome)
        {
            case 0:
                // With an empty hand nothing is discarded, yet the text is shown.
                if (owner is { cardsInHand.Count: > 0 } holder) holder.cardsInHand[GameRandom.Range(0, holder.cardsInHand.Count)].DiscardThisCard(false);
                break;
            case 1: minion.ChangePower(this, minion.currentPower - 1); break;
            case 2:
                foreach (var near in tile.GetAdjacentTilesLinear(1)) near.GetUnit()?.SufferDamage(minion, this, 2, false, true, true);
                break;
            case 3: minion.SufferDamage(minion, this, 1, false, true, true); break;
            // Lowers the initial moves, not the remaining ones, and stops at 0: 2 becomes 1, 0
            // stays 0.
            case 4: minion.initialMoves = Math.Max(0, minion.initialMoves - 1); break;
            default: owner?.ChangeMana(-1); break;
        }
        Show(NaughtyKeys[outcome], minion, Naughty);
    }

    static void Show(string key, Minion minion, Color color)
    {
        var control = MenuControl.Instance;
        var board = MenuControl.CurrentBattle?.boardMenu.OrNone();
        // The outcome has already been applied, so a missing board menu costs only the text.
        if (control is null || board is null) return;
        board.ShowTextOverTile(control.GetLocalizedString(key), minion.GetTile(), color);
    }
}
