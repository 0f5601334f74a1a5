using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Tests.Game.Battle.Driver;

/// <summary>
/// The headless battle that cards made of content alone are tried in: the knight's run against the warlord of
/// <see cref="EncounterBuilder"/>, with the encounter's own cards already on the board, set up, the opening hand
/// kept, and the user's input open.
/// </summary>
public static class ContentBattle
{
    /// <param name="board">the computer's cards the encounter puts in play, each on its tile</param>
    /// <param name="sicknessWearsOff">summoning sickness that wears off as its owner's turn ends, so what came in
    /// this turn acts in its side's next one (the fixture game's own lasts)</param>
    /// <param name="items">the run's equipped items</param>
    /// <param name="heroHP">the knight's HP as the battle starts, when the run has worn him down</param>
    public static BattleDriver Start(IEnumerable<string> deck, int userTile = 13, int computerTile = 1, int columns = 4,
        (string Card, int Tile)[]? board = null, bool sicknessWearsOff = false, int initialMana = 2, int drawsPerTurn = 3,
        IEnumerable<string>? items = null, int? heroHP = null)
    {
        var encounter = EncounterBuilder.Make(columns: columns, userTile: userTile, computerTile: computerTile);
        foreach (var (card, tile) in board ?? [])
        {
            encounter.cardsInPlay.Add(FixtureContent.Load<Card>(card));
            encounter.positionsInPlay.Add(tile);
        }
        var driver = new BattleDriver(encounter).WithRun("Battle/Heroes/Knight", deck, items, initialMana, drawsPerTurn);
        try
        {
            if (heroHP is int hp) driver.Game.Hub.hero!.currentHP = hp;
            if (sicknessWearsOff) driver.Battle.summoningSickEffectTemplate = FixtureContent.Load<Effect>("Triggers/Weapons/Sickness");
            driver.Start().RunToMulligan().KeepAll().RunUntilInputOpens();
            return driver;
        }
        catch
        {
            // The caller never gets the driver to dispose of; its log capture must not outlive the failure.
            driver.Dispose();
            throw;
        }
    }
}
