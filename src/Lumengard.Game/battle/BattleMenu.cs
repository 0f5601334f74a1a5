using System.Numerics;
using Lumengard.Engine.Audio;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Controls;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle.AI;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Presentation;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle;

/// <summary>
/// The battle screen: the one object that holds a running battle, its two sides, the seven zones, the counters
/// and flags the rules consult, and the triggered-ability queue. Rules code reads and writes these fields directly.
/// Running the queue, the turn cycle, set-up, the mulligan, the end of a battle and the action road live in the
/// other parts of this class.
/// </summary>
public partial class BattleMenu : BasicMenu
{
    public Player? player1;
    public Player? playerAI;
    /// <summary>Between set-up and the first turn this is the side that does not start.</summary>
    public Player? currentPlayer;
    public bool player1Starts;
    /// <summary>Rounds begun in this battle.</summary>
    public int currentRound;
    /// <summary>Turns begun since the program started; never reset, so it stamps a turn uniquely.</summary>
    public int currentTurn;
    public Zone? deck;
    public Zone? hand;
    public Zone? board;
    public Zone? discard;
    public Zone? removedFromGame;
    public Zone? limbo;
    public Zone? artifact;

    public bool inBattle;
    /// <summary>The animated "your turn" and "not enough resources" views.</summary>
    public View? yourTurnIndicator;
    public View? notEnoughResourcesIndicator;
    public bool finishedSetup;
    public bool tutorialMode;
    public bool usingIntentSystem;
    public bool skipCutscene;
    public bool player1CanAct;
    public bool isAnimatingNow;
    public bool willEndWhenAnimationFinish;
    public bool hoveringEndTurn;

    /// <summary>Index 0 runs next. Always the same length as <see cref="triggeredAbilitiesTime"/>.</summary>
    public List<TriggeredAbility> triggeredAbilities = new();
    public List<float> triggeredAbilitiesTime = new();
    public Action? afterProcessingTriggeredAbilities;

    public VisibleCard? selectedVisibleCard;
    public VisibleCard? hoveredVisibleCard;
    public List<Tile> targetTiles = new();
    public Vector3 originalTouchPoint;

    public List<Minion> destroyedMinions = new();
    public List<string> usedCards = new();
    public List<Achievement> achievements = new();

    public AIControl? aiControl;
    public AIControl? defaultAIControl;
    public BoardMenu? boardMenu;
    /// <summary>The tutorial's guide; it does nothing outside the tutorial battle.</summary>
    public TutorialControl? tutorialControl;
    public Effect? summoningSickEffectTemplate;
    public ActionAnimation? defaultActionAnimation;
    public ActionAnimation? defaultSummoningAnimation;
    public ActionAnimation? defaultCastingAnimation;
    public ArtifactSlotMenu? artifactSlotMenu;
    public ArrowControl? arrowControl;
    public CardHistoryMenu? cardHistoryMenu;
    public VSCutsceneControl? vsCutsceneControl;
    /// <summary>Board view of a large hero; a plain card view when unset.</summary>
    public VisibleCard? visibleLargeHeroTemplate;
    public SoundAsset? drawCardSound;

    /// <summary>Two buttons that act as one; the first child of <see cref="endTurnButton"/> is its glow.</summary>
    public Button? endTurnButton;
    public Button? endTurnFrameButton;
    /// <summary>Turn markers: shown exactly while it is that side's turn.</summary>
    public SceneObject? player1TurnImage;
    public SceneObject? playerAITurnImage;
    public SceneObject? discardPileHighlight;
    public SceneObject? settingButton;
    public LabelSlot? encounterNameText;
    /// <summary>Parent of the battle background.</summary>
    public SceneObject? battleBGHolder;
    public SceneObject? obstacleParent;
    public SceneObject? trapParent;
    /// <summary>The current area's weather; shown only while the switched-off features are on.</summary>
    public WeatherIcon? weatherIcon;
    public SpecialChallengeView? specialChallengeView;
    public SoundAsset? endTurnSound;

    /// <summary>
    /// The play-speed unit in seconds, the time base of every battle delay: (1.4 − play speed) × speed scale,
    /// 0.348 s with the defaults. Read on every call so a changed setting counts from the next delay on.
    /// </summary>
    public float GetPlaySpeed()
    {
        var control = MenuControl.Instance;
        var settings = control?.settingsMenu.OrNone();
        float playSpeed = 1f;
        if (settings is not null)
        {
            // A speed beyond the slider's range would make every battle wait zero or negative.
            var (min, max) = settings.PlaySpeedRange();
            playSpeed = Math.Clamp(settings.playSpeed, min, max);
        }
        float speedScale = control?.speedScale ?? MenuControl.DefaultSpeedScale;
        return (1.4f - playSpeed) * speedScale;
    }

    /// <summary>A new list: the user's units, then the computer's, each in board-list order.</summary>
    public List<Unit> GetAllUnitsOnBoard()
    {
        var result = new List<Unit>();
        AddUnits(player1, result);
        AddUnits(playerAI, result);
        return result;
    }

    static void AddUnits(Player? side, List<Unit> into)
    {
        if (!side.IsAlive()) return;
        foreach (var card in side!.cardsOnBoard)
            if (card is Unit unit) into.Add(unit);
    }

    /// <summary>
    /// Queues deferred work: at the front (it runs next, so entries queued in a row run in reverse) unless
    /// <paramref name="triggerLast"/> appends it. Queuing never starts the queue.
    /// </summary>
    public void AddTriggeredAbility(Card? card, Effect? effect, Action actionToPerform, bool triggerLast, float animationTime)
    {
        var entry = new TriggeredAbility(card, effect, actionToPerform);
        if (triggerLast)
        {
            triggeredAbilities.Add(entry);
            triggeredAbilitiesTime.Add(animationTime);
        }
        else
        {
            triggeredAbilities.Insert(0, entry);
            triggeredAbilitiesTime.Insert(0, animationTime);
        }
    }

    public void StopAfterProcessingTriggeredAbilities() => afterProcessingTriggeredAbilities = null;

    public void AddMinionDestroyed(Minion minion) => destroyedMinions.Add(minion);

    public void AddUsedCardUniqueId(string uniqueId) => usedCards.Add(uniqueId);
}
