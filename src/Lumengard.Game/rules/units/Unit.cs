using Lumengard.Engine.Audio;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Battle;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Actions;
using Lumengard.Game.Rules.Modifiers.HP;
using Lumengard.Game.Rules.Modifiers.Moves;
using Lumengard.Game.Rules.Modifiers.Power;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules.Units;

/// <summary>
/// A card that stands on the board. Stored numbers are kept here; the computed ones fold the modifier
/// families in, in battle only. Position queries see the unit only while it is in the board zone and the
/// board map holds it.
/// </summary>
public partial class Unit : Card
{
    public int initialPower;
    public int initialHP;
    public int initialMoves;
    public int initialActions;
    public int currentPower;
    public int currentHP;
    public int remainingMoves;
    public int currentDamageReduction;
    public int remainingActions;
    /// <summary>None: the unit cannot move.</summary>
    public TargetValidator? movementType;
    public TargetValidator? originalMovementType;
    /// <summary>Moves made this turn, forced ones included.</summary>
    public int moveCountThisTurn;
    public TargetValidator? summoningType;
    public List<Effect> currentEffects = new();
    public SoundAsset? attackingSound;
    public SoundAsset? damagedSound;
    public SoundAsset? deathSound;
    /// <summary>Where <see cref="GetTile"/> last found the unit; kept after it leaves the board.</summary>
    public Tile? lastTile;

    static BattleMenu? Battle => MenuControl.CurrentBattle;
    static HeroMenu? Hub => MenuControl.Instance?.heroMenu.OrNone();

    /// <summary>The battle while one is running: the modifier families count only then.</summary>
    static BattleMenu? RunningBattle => Battle is { inBattle: true } battle ? battle : null;

    // ---------------------------------------------------------------- computed numbers
    // The members are gathered afresh on every query; the scene caches the answer per structure version, and
    // indexing the list (not foreach over the interface) keeps a repeated query free of allocation.

    public virtual int GetInitialPower(bool ignoreBattle, Player? playerOverride) => initialPower;

    public virtual int GetBaseHP(bool ignoreBattle, Player? playerOverride) => initialHP;

    /// <summary>The power for an attack between <paramref name="attacker"/> and <paramref name="defender"/> (either may be none); never negative.</summary>
    public virtual int GetPower(Unit? attacker, Unit? defender)
    {
        var battle = RunningBattle;
        if (battle is null) return Math.Max(GetInitialPower(false, null), 0);
        int value = currentPower;
        if (this is Hero { weapon: var weapon } && weapon.IsAlive()) value += weapon!.GetPower(null, null);
        // Folded unclamped, clamped once at the end.
        var members = battle.Owner.GetComponentsInChildren<PowerModifier>();
        for (int i = 0; i < members.Count; i++)
            if (members[i].Enabled) value = members[i].ModifyPower(this, value, attacker, defender);
        return Math.Max(value, 0);
    }

    /// <summary>The HP the unit has now: on the board (or as the run's hero) its current HP with modifiers, elsewhere its base HP.</summary>
    public int GetHP() => IsOnBoardOrRunHero() ? FoldHP(currentHP) : GetBaseHP(false, null);

    /// <summary>How far the unit is below its base HP; 0 off the board.</summary>
    public int GetHPLost() => IsOnBoardOrRunHero() ? Math.Max(0, initialHP - FoldHP(currentHP)) : 0;

    int FoldHP(int value)
    {
        var battle = RunningBattle;
        if (battle is null) return value;
        var members = battle.Owner.GetComponentsInChildren<HPModifier>();
        for (int i = 0; i < members.Count; i++)
            if (members[i].Enabled) value = members[i].ModifyAmount(this, value);
        return value;
    }

    bool IsOnBoardOrRunHero()
    {
        if (IsOnBoard()) return true;
        var runHero = Hub?.hero;
        return runHero is not null && ReferenceEquals(this, runHero);
    }

    public int GetInitialMoves()
    {
        var battle = RunningBattle;
        if (battle is null) return initialMoves;
        int value = initialMoves;
        // Clamped after every member: a penalty below zero is not carried into the next bonus.
        var members = battle.Owner.GetComponentsInChildren<MovesModifier>();
        for (int i = 0; i < members.Count; i++)
            if (members[i].Enabled) value = Math.Max(members[i].ModifyAmount(this, value), 0);
        return value;
    }

    public int GetInitialActions()
    {
        int value = initialActions;
        var battle = RunningBattle;
        if (battle is not null)
        {
            var members = battle.Owner.GetComponentsInChildren<ActionsModifier>();
            for (int i = 0; i < members.Count; i++)
                if (members[i].Enabled) value = members[i].ModifyAmount(this, value);
        }
        return Math.Max(value, 0);
    }

    // ---------------------------------------------------------------- counters (no clamp, no announcement)

    public bool hasMovedThisTurn => moveCountThisTurn > 0;

    public void resetMoveCountThisTurn() => moveCountThisTurn = 0;

    public void AddMoveCountThisTurn() => moveCountThisTurn++;

    public void addRemainingActions(int value) => remainingActions += value;

    public void addRemainingMoves(int value) => remainingMoves += value;

    public void useRemainingMoves(int value) => remainingMoves -= value;

    public void ChangeMovementTemporarily(TargetValidator? newMovementType) => movementType = newMovementType;

    public void ChangeMovementBack() => movementType = originalMovementType;

    // ---------------------------------------------------------------- stat changes that announce
    // Each does nothing for an unchanged value; otherwise it stores the value floored at 0 and announces the
    // old one, even when the floor leaves the value where it was.

    public void ChangePower(Ability? ability, int newValue)
    {
        int oldValue = currentPower;
        if (newValue == oldValue) return;
        currentPower = Math.Max(newValue, 0);
        TriggerBroadcast.Announce(nameof(Trigger.UnitChangedPower), (unit: this, ability, oldValue),
            static (t, a) => t.UnitChangedPower(a.unit, a.ability, a.oldValue));
    }

    public void ChangeMoves(Ability? ability, int newValue)
    {
        int oldValue = remainingMoves;
        if (newValue == oldValue) return;
        remainingMoves = Math.Max(newValue, 0);
        TriggerBroadcast.Announce(nameof(Trigger.UnitChangedMoves), (unit: this, ability, oldValue),
            static (t, a) => t.UnitChangedMoves(a.unit, a.ability, a.oldValue));
    }

    public void ChangeActions(Ability? ability, int newValue)
    {
        int oldValue = remainingActions;
        if (newValue == oldValue) return;
        remainingActions = Math.Max(newValue, 0);
        TriggerBroadcast.Announce(nameof(Trigger.UnitChangedActions), (unit: this, ability, oldValue),
            static (t, a) => t.UnitChangedActions(a.unit, a.ability, a.oldValue));
    }

    /// <summary>Sets the current HP directly, floored at 0.</summary>
    public virtual void ChangeCurrentHP(Ability? ability, int newValue)
    {
        int oldValue = currentHP;
        if (newValue == oldValue) return;
        currentHP = Math.Max(newValue, 0);
        TriggerBroadcast.Announce(nameof(Trigger.UnitChangedCurrentHP), (unit: this, ability, oldValue),
            static (t, a) => t.UnitChangedCurrentHP(a.unit, a.ability, a.oldValue));
    }

    /// <summary>Sets the base HP; a new maximum below the current HP lowers the current HP first.</summary>
    public void ChangeMaxHP(Ability? ability, int newValue)
    {
        int oldValue = GetBaseHP(false, null);
        if (newValue < currentHP) ChangeCurrentHP(ability, newValue);
        if (newValue == oldValue) return;
        initialHP = Math.Max(newValue, 0);
        TriggerBroadcast.Announce(nameof(Trigger.UnitChangedMaxHP), (unit: this, ability, oldValue),
            static (t, a) => t.UnitChangedMaxHP(a.unit, a.ability, a.oldValue));
    }

    public void ReduceMaxHP(Ability? ability, int reduceHP) => ChangeMaxHP(ability, GetBaseHP(false, null) - reduceHP);

    // ---------------------------------------------------------------- may it move or act

    public bool CanMove() => CanUse(movementType is not null, remainingMoves, moving: true);

    public bool CanAct() => CanUse(activatedAbility.IsAlive(), remainingActions, moving: false);

    bool CanUse(bool hasRule, int remaining, bool moving)
    {
        var battle = Battle;
        if (MenuControl.Instance?.settingsMenu.OrNone() is { infinitMoveAndActions: true }
            && player is not null && battle is not null && ReferenceEquals(player, battle.player1)) return true;
        // Summoning sickness is a kind of Frozen.
        if (!hasRule || Carries<Frozen>()) return false;
        if (this is not LargeHero && Carries<MagicFrozen>()) return false;
        if (moving ? Carries<Rooted>() : Carries<Smoked>()) return false;
        return remaining > 0;
    }

    /// <summary>Its standard attack reaches further than one tile.</summary>
    public virtual bool isRangedAttack() => activatedAbility.OrNone() is Attack { targetValidator: TargetLinear { range: > 1 } };

    public bool IsTaunt() => Carries<TauntEffect>();

    // ---------------------------------------------------------------- position

    /// <summary>The unit's card is in the board zone.</summary>
    protected bool IsOnBoard()
    {
        var battle = Battle;
        return battle?.board is not null && ReferenceEquals(GetZone(), battle.board);
    }

    /// <summary>The unit's tile while it is on the board; remembered in <see cref="lastTile"/>.</summary>
    public Tile? GetTile()
    {
        var battle = Battle;
        if (battle is null || !IsOnBoard()) return null;
        var tile = battle.boardMenu.OrNone()?.GetTileOfUnit(this);
        if (tile is not null) lastTile = tile;
        return tile;
    }

    /// <summary>The tiles the unit covers: one entry, none off the board.</summary>
    public virtual List<Tile?> GetTiles() => new() { GetTile() };

    public virtual List<Tile?> GetTilesRight(int spaces) => new() { GetTile()?.GetTileRight(spaces) };

    public virtual List<Tile?> GetTilesUp(int spaces) => new() { GetTile()?.GetTileUp(spaces) };

    public virtual List<Tile?> GetTilesDown(int spaces) => new() { GetTile()?.GetTileDown(spaces) };

    public virtual List<Tile?> GetTilesLeft(int spaces) => new() { GetTile()?.GetTileLeft(spaces) };

    /// <summary>The straight lines of up to <paramref name="range"/> tiles around the unit; empty off the board.</summary>
    public virtual List<Tile> GetAdjacentTiles(int range) => GetTile()?.GetAdjacentTilesLinear(range) ?? new List<Tile>();

    public virtual List<Tile> GetDiagonalTiles() => GetTile()?.GetDiagonalTiles() ?? new List<Tile>();

    /// <summary>The other unit stands on one of the tiles next to this one (any of a large hero's four counts).</summary>
    public bool IsAdjacentToUnit(Unit? unit)
    {
        var other = unit.OrNone();
        if (other is null) return false;
        var theirs = other.GetTiles();
        foreach (var tile in GetAdjacentTiles(1))
            if (theirs.ContainsRef(tile)) return true;
        return false;
    }

    /// <summary>Every tile next to the unit holds an enemy unit; a unit with no neighbouring tiles counts as pinned.</summary>
    public bool IsPinned()
    {
        // The neighbours are stepped to without building the list: damage and power members ask this on every query.
        if (this is LargeHero) return !NeighbourWalk.AnyAdjacent(this, this, static (tile, self) => !self.HoldsEnemy(tile));
        var own = GetTile();
        if (own is null) return true;
        return HoldsEnemyOrOffBoard(own.GetTileUp(1)) && HoldsEnemyOrOffBoard(own.GetTileDown(1))
            && HoldsEnemyOrOffBoard(own.GetTileLeft(1)) && HoldsEnemyOrOffBoard(own.GetTileRight(1));
    }

    bool HoldsEnemyOrOffBoard(Tile? tile) => tile is null || HoldsEnemy(tile);

    bool HoldsEnemy(Tile tile)
    {
        var unit = tile.GetUnit();
        return unit is not null && !ReferenceEquals(unit.player, player);
    }

    // ---------------------------------------------------------------- movement and playing

    /// <summary>Records the unit on <paramref name="tile"/> in the board map; announces nothing, counts no move.</summary>
    public void MoveToTile(Tile? tile)
    {
        GetTile();
        Battle?.boardMenu.OrNone()?.MoveUnitToTile(this, tile);
    }

    /// <summary>A move that spends no moves: it counts for the turn and is announced from <paramref name="originalTile"/> (the unit's tile when none).</summary>
    public void ForceMove(Tile? tile, Tile? originalTile)
    {
        var before = GetTiles();
        originalTile ??= GetTile();
        MoveToTile(tile);
        moveCountThisTurn++;
        if (this is LargeHero && MenuControl.Instance is { futureFeatureOn: true })
        {
            AnnounceBlockMove(before);
            return;
        }
        TriggerBroadcast.Announce(nameof(Trigger.UnitMoved), (unit: this, originalTile, tile),
            static (t, a) => t.UnitMoved(a.unit, a.originalTile, a.tile));
    }

    /// <summary>A block that moves announces one step per tile it newly covers, paired with a tile it gave up.</summary>
    void AnnounceBlockMove(List<Tile?> before)
    {
        var after = GetTiles();
        var entered = after.FindAll(t => !before.ContainsRef(t));
        var left = before.FindAll(t => !after.ContainsRef(t));
        for (int i = 0; i < entered.Count; i++)
        {
            var from = i < left.Count ? left[i] : null;
            TriggerBroadcast.Announce(nameof(Trigger.UnitMoved), (unit: this, from, to: entered[i]),
                static (t, a) => t.UnitMoved(a.unit, a.from, a.to));
        }
    }

    /// <summary>One step onto a random free neighbouring tile, spending a move; false when it has no move or no room.</summary>
    public bool MoveRandomly()
    {
        if (remainingMoves <= 0) return false;
        var tile = GetTile();
        if (tile is null) return false;
        var candidates = tile.GetAdjacentTilesLinear(1);
        candidates.RemoveAll(static t => t.isBlocked());
        if (candidates.Count == 0) return false;
        ForceMove(candidates.RandomItem(), null);
        remainingMoves--;
        return true;
    }

    /// <summary>Swaps tiles with <paramref name="otherUnit"/>: two forced moves, this unit's announced first.</summary>
    public void ChangePosition(Unit? otherUnit)
    {
        var other = otherUnit.OrNone();
        if (other is null) return;
        var mine = GetTile();
        var theirs = other.GetTile();
        if (mine is null || theirs is null) return;
        ForceMove(theirs, null);
        other.ForceMove(mine, theirs);
    }

    /// <summary>
    /// The unit played onto a tile: from the hand it is paid for and played; then a free tile (or its own)
    /// means a summon or a move, an occupied one an attack. Callers check <see cref="CanTarget"/> first.
    /// </summary>
    public override void TargetTile(Tile? tile, bool payCost)
    {
        var battle = Battle;
        if (battle is null) return;
        if (tile is null)
        {
            Log.Warning($"Unit '{UniqueID}' played onto no tile; nothing happens");
            return;
        }

        if (tile.isBlocked() && !ReferenceEquals(tile.GetUnit(), this))
        {
            ForceAttack(tile, true, true);
            if (remainingActions > 0) remainingActions--;
            return;
        }

        var owner = player.OrNone();
        if (owner is not null && owner.cardsInHand.ContainsRef(this))
        {
            if (payCost) owner.PayCostFor(this);
            owner.PutCardIntoZone(this, battle.limbo);
            TriggerBroadcast.Announce(nameof(Trigger.CardPlayed), (card: this, tile),
                static (t, a) => t.CardPlayed(a.card, a.tile, null));
        }

        if (!IsOnBoard())
        {
            Summon(battle, tile);
            return;
        }
        if (remainingMoves > 0) remainingMoves--;
        // A unit in the board zone that the map lost is only put back, unannounced.
        if (battle.boardMenu.OrNone()?.GetTileOfUnit(this) is null) MoveToTile(tile);
        else ForceMove(tile, null);
    }

    void Summon(BattleMenu battle, Tile tile)
    {
        PutIntoZone(battle.board);
        InitializeUnit(true);
        MoveToTile(tile);
        AddSummoningSickness(battle);
        TriggerBroadcast.AnnounceSummon(this, tile);
        // Once more after the announcement: this changes nothing unless a listener moved the unit meanwhile.
        MoveToTile(tile);
    }

    /// <summary>Put on directly: a unit entering the board announces no effect being applied.</summary>
    void AddSummoningSickness(BattleMenu battle)
    {
        var template = battle.summoningSickEffectTemplate.OrNone();
        var scene = Scene;
        if (template is null || scene is null)
        {
            Log.Error($"Unit '{UniqueID}' enters the board without summoning sickness: the battle has no summoning-sickness template");
            return;
        }
        var sickness = scene.Instantiate(template, Owner);
        sickness.originalTemplate = template;
        sickness.remainingCharges = template.remainingCharges;
        currentEffects.Add(sickness);
    }

    /// <summary>The unit's ability performed on a tile without spending an action; an <see cref="Attack"/> is announced before and after.</summary>
    public void ForceAttack(Tile tile, bool initialAttack, bool consumeWeapon)
    {
        if (!activatedAbility.IsAlive()) return;
        if (activatedAbility is Attack)
            TriggerBroadcast.Announce(nameof(Trigger.UnitAttacks), (attacker: this, defender: tile.GetUnit(), tile, initialAttack),
                static (t, a) => t.UnitAttacks(a.attacker, a.defender, a.tile, a.initialAttack));
        // Listeners of the attack may have swapped the ability (a weapon put on or taken off).
        activatedAbility.OrNone()?.PerformAbility(this, tile, 0);
        if (activatedAbility.OrNone() is not Attack) return;
        TriggerBroadcast.Announce(nameof(Trigger.AfterUnitAttacks),
            (attacker: this, defender: tile.GetUnit(), tile, initialAttack, consumeWeapon),
            static (t, a) => t.AfterUnitAttacks(a.attacker, a.defender, a.tile, a.initialAttack, a.consumeWeapon),
            static a =>
            {
                Log.Info("this " + a.attacker);
                Log.Info("tile " + a.tile);
                Log.Info("tile.GetUnit() " + (a.tile.GetUnit()?.ToString() ?? "none"));
            });
    }

    /// <summary>Whether the user or the computer may play or use the unit on <paramref name="tile"/>: act, summon or move.</summary>
    public override bool CanTarget(Tile? tile)
    {
        if (!TargetingVetoes.CardMayTarget(this, tile)) return false;

        if (tile is not null && IsOnBoard() && CanAct() && CanActOn(tile)) return true;

        var owner = player.OrNone();
        if (owner is not null && owner.cardsInHand.ContainsRef(this)
            && summoningType is not null && summoningType.CanUnitTargetTile(this, tile))
            return TargetingVetoes.SummonMayGo(this, tile);

        return movementType is not null && movementType.CanUnitTargetTile(this, tile) && CanMove();
    }

    /// <summary>
    /// The ability reaches the tile, or any tile of a large hero standing there, other than the unit's own. Every
    /// tile of a large hero's block is its own: a play onto one of them is a move, never the ability.
    /// </summary>
    bool CanActOn(Tile tile)
    {
        var ability = activatedAbility.OrNone();
        if (ability is null) return false;
        var own = GetTile();
        var ownBlock = this is LargeHero self ? self.GetTiles() : null;
        bool IsOwn(Tile t) => ownBlock?.ContainsRef(t) ?? ReferenceEquals(t, own);
        if (!IsOwn(tile) && ability.CanTargetTile(this, tile)) return true;
        if (tile.GetUnit() is not LargeHero large) return false;
        foreach (var covered in large.GetTiles())
            if (covered is not null && !IsOwn(covered) && ability.CanTargetTile(this, covered)) return true;
        return false;
    }

    // ---------------------------------------------------------------- reset

    /// <summary>
    /// Resets the numbers from the template; without <paramref name="keepEffects"/> the effects it carries now go
    /// 4 play-speed units later.
    /// </summary>
    public virtual void InitializeUnit(bool keepEffects)
    {
        if (cardTemplate is Unit template)
        {
            initialPower = template.GetInitialPower(true, player);
            initialHP = template.GetBaseHP(true, player);
            initialMoves = template.initialMoves;
            initialActions = template.initialActions;
        }
        currentPower = initialPower;
        currentHP = initialHP;
        originalMovementType = movementType;
        remainingMoves = GetInitialMoves();
        remainingActions = GetInitialActions();
        if (keepEffects || Scene is null) return;
        float delay = (Battle?.GetPlaySpeed() ?? 0) * 4;
        // Only what it carries now: a minion summoned again meanwhile keeps its new sickness and effects.
        var carried = currentEffects.ToArray();
        Invoke(delay, () =>
        {
            foreach (var effect in carried) RemoveEffect(this, null, effect);
        });
    }
}
