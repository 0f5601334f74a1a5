using System.Runtime.CompilerServices;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Game.Presentation;

/// <summary>
/// The pictures card views look up in the data tables, as sprites. The tables hand out shared textures; each gets
/// one sprite for as long as it lives, so redrawing a hand allocates nothing.
/// </summary>
public static class CardPictures
{
    static readonly ConditionalWeakTable<Texture, Sprite> Sprites = new();

    public static Sprite? Of(Texture? texture) =>
        texture is null ? null : Sprites.GetValue(texture, static t => Sprite.Create(t));

    static CSVLoader? Tables => MenuControl.Instance?.csvLoader.OrNone();

    /// <summary>The card's icon from the player-card table; none (logged by the table) when it has no row.</summary>
    public static Sprite? CardIcon(Card card) => Of(Tables?.playerCardSprite(card));

    public static Sprite? CardIcon(string uniqueId) => Of(Tables?.playerCardSprite(uniqueId));

    /// <summary>An effect's icon, keyed by its Chinese name.</summary>
    public static Sprite? EffectIcon(CollectibleItem effect) => Of(Tables?.buffSprite(effect.GetChineseName()));

    public static Sprite? TalentIcon(Card talent) => Of(Tables?.talentSprite(talent.UniqueID));
}
