using System.Numerics;
using Lumengard.Engine.Content;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.Content.Fixtures;

/// <summary>A card with a field of every kind content can set, and some it cannot.</summary>
public sealed class SampleCard : Component
{
    public string UniqueID = "";
    public int initialCost;
    public int level = 1;
    public bool isCopiedCard;
    public SampleKind kind;
    public SampleTargets targets;
    public List<SampleTag> cardTags = new();
    public SampleAbility? activatedAbility;
    public SampleCard? cardTemplate;
    public SampleCard? upgradeCard;
    public SampleEffect? appliedEffect;
    public SceneObject? art;
    public Color tint = Color.White;
    public Vector2 offset;
    public Vector3 pivot;
    public float weight;
    public double chance;
    public long bigNumber;
    public int? bonus;
    public Dictionary<string, int>? counts;
    public List<SampleHand> hands = new();
    public SampleCard[] related = Array.Empty<SampleCard>();
    public string note = "";
    public SamplePicture? picture;

    // Set only by the loader, hence the explicit default (a field nothing assigns is a compiler warning).
    [ContentField] int secret = 0;

    public readonly int fixedValue = 4;
    [NotCloned] public int cache;

    public int Power { get; set; }
    public int Secret => secret;
}
