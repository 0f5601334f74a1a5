using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Progression;

// Run experience, levels and flare stones. Experience only accumulates here; the run decision takes the
// level-ups while CanLevelUp holds.
public partial class HeroMenu
{
    /// <summary>Adds run experience, and as much to the lifetime total. No level is taken here.</summary>
    public void AddXP(int xpToAdd)
    {
        currentXP += xpToAdd;
        if (Control?.progressMenu.OrNone() is { } progress) progress.statistics.xPEarned += xpToAdd;
    }

    /// <summary>A level-up is due: the run is below its highest level and has the current level's threshold.</summary>
    public bool CanLevelUp() => currentLevel < levelsXP.Count && currentXP >= Threshold(currentLevel - 1);

    /// <summary>Takes one level: the hero's maximum and current HP grow by the class's gain per level; then the game is saved.</summary>
    public void LevelUp()
    {
        currentLevel++;
        if (hero.OrNone() is { } runHero)
        {
            int gain = heroClass.OrNone()?.GetHPGainPerLevel() ?? 0;
            runHero.initialHP += gain;
            runHero.currentHP += gain;
        }
        Control?.dataControl.OrNone()?.SaveData();
    }

    /// <summary>The experience the current level spans, for the experience bars.</summary>
    public int xPForNextLevel() =>
        currentLevel <= 1 ? Threshold(0) : Threshold(currentLevel - 1) - Threshold(currentLevel - 2);

    /// <summary>The experience gained inside the current level.</summary>
    public int currentXPForLevel() => currentLevel <= 1 ? currentXP : currentXP - Threshold(currentLevel - 2);

    /// <summary>Exactly enough experience for the next level.</summary>
    public void AddXPToUpgrade() => currentXP = Threshold(currentLevel - 1);

    /// <summary>The experience two levels up, for the developer switch; the last threshold at the top.</summary>
    public void AddXPToUpgrade3() => currentXP = Threshold(currentLevel + 1);

    /// <summary>The threshold at <paramref name="index"/>, held to the list: past its end the last one, and 0 without thresholds.</summary>
    int Threshold(int index) => levelsXP.Count == 0 ? 0 : levelsXP[Math.Clamp(index, 0, levelsXP.Count - 1)];

    public void addFlareStone(int amount)
    {
        flareStones += amount;
        FirstHeroPanel()?.showAddStone(amount);
    }

    /// <summary>Spends flare stones without checking the balance: callers test what they can afford first.</summary>
    public void consumeFlareStone(int amount)
    {
        flareStones -= amount;
        FirstHeroPanel()?.showAddStone(-amount);
    }

    /// <summary>The first hero summary panel on screen, in tree order.</summary>
    HeroInfoPanel? FirstHeroPanel()
    {
        if (Scene is not { } scene) return null;
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<HeroInfoPanel>() is { } panel) return panel;
        return null;
    }
}
