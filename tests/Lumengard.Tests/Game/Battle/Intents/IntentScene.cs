using Lumengard.Game.Battle;
using Lumengard.Game.Battle.Intents;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Battle.Intents;

/// <summary>
/// A battle with a scripted enemy: the computer's Ogre (40 HP) on tile 1 carries a schedule of the given kind and
/// hands "Hand0", "Hand1", … each holding one spell "Card0", "Card1", …; the user's Knight stands on tile 13.
/// The schedule and hands are those of the Ogre's battle copy.
/// </summary>
sealed class IntentScene
{
    public TestGame Game { get; } = TestGame.Create().WithColumns(4);
    public Hero Ogre { get; }
    public Hero Template { get; }
    public Hero Knight { get; }

    public BattleMenu Battle => Game.Battle;
    public Player User => Game.Player1;
    public Player Computer => Game.PlayerAI;
    public IntentSystem Schedule => Ogre.GetIntentSystem()!;

    IntentScene(Hero template)
    {
        Template = template;
        Ogre = Game.Place(Computer, template, 1);
        Knight = Game.Place(User, TestCards.Hero("Knight"), 13);
    }

    /// <summary>The Ogre follows a <typeparamref name="TSchedule"/> of <paramref name="hands"/> plain hands.</summary>
    public static IntentScene With<TSchedule>(int hands) where TSchedule : IntentSystem, new() =>
        With<TSchedule, IntentSystemHand>(hands);

    /// <summary>The Ogre follows a plain schedule of <typeparamref name="THand"/> hands, each set up by <paramref name="configure"/>.</summary>
    public static IntentScene WithHands<THand>(int hands, Action<THand>? configure = null) where THand : IntentSystemHand, new() =>
        With<IntentSystem, THand>(hands, configure);

    static IntentScene With<TSchedule, THand>(int hands, Action<THand>? configure = null)
        where TSchedule : IntentSystem, new() where THand : IntentSystemHand, new()
    {
        var template = TestCards.Hero("Ogre", hp: 40);
        var schedule = template.Owner.AddComponent<TSchedule>();
        for (int i = 0; i < hands; i++)
        {
            var hand = template.Owner.AddComponent<THand>();
            hand.cards.Add(TestCards.Spell($"Card{i}"));
            configure?.Invoke(hand);
            schedule.hands.Add(hand);
        }
        return new IntentScene(template);
    }

    public void EndTurnOf(Player side) =>
        TriggerBroadcast.Announce(nameof(Trigger.TurnEnded), side, static (t, p) => t.TurnEnded(p));

    /// <summary>The Ogre enters the board, as at set-up.</summary>
    public void SummonOgre() => TriggerBroadcast.AnnounceSummon(Ogre, Ogre.GetTile()!);

    /// <summary>The index of the current hand, then after each of <paramref name="computerTurns"/> computer turn ends.</summary>
    public int[] Served(int computerTurns)
    {
        var served = new List<int> { Schedule.handIndex };
        for (int i = 0; i < computerTurns; i++)
        {
            EndTurnOf(Computer);
            served.Add(Schedule.handIndex);
        }
        return served.ToArray();
    }

    public static string[] Ids(IEnumerable<Card> cards) => cards.Select(c => c.UniqueID).ToArray();
}
