using Lumengard.Engine;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules;

/// <summary>One board square. Its place on the board is its index in <see cref="BoardMenu.tiles"/>; the board map says what stands on it.</summary>
public class Tile : Component
{
    public BoardMenu? boardMenu;
    public List<Effect> currentEffects = new();

    protected override void OnCreate()
    {
        boardMenu ??= MenuControl.Instance?.battleMenu.OrNone()?.boardMenu;
    }

    public int GetIndex() => boardMenu.OrNone()?.tiles.IndexOfRef(this) ?? -1;

    public Unit? GetUnit() => boardMenu.OrNone()?.GetUnitOnTile(this);

    /// <summary>Takes the effect off the tile and destroys it; announces nothing.</summary>
    public virtual void RemoveEffect(Card? sourceCard, Ability? ability, Effect effect)
    {
        if (!currentEffects.RemoveRef(effect)) return;
        if (effect.IsDestroyed) return;
        effect.Enabled = false;
        Scene?.Destroy(effect.Owner);
    }

    public virtual void RemoveAllEffects()
    {
        for (int i = currentEffects.Count - 1; i >= 0; i--)
            if (i < currentEffects.Count) RemoveEffect(null, null, currentEffects[i]);
    }
}
