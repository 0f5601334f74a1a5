using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Progression;

// Class levels kept across runs, and the set-up of classes and paths when the scene starts.
public partial class HeroMenu
{
    /// <summary>
    /// Once the scene's objects exist (the catalogue and the tables): lists the unlockable cards, then merges each
    /// class's and path's folder cards and filters the talent pools, in class and path order.
    /// </summary>
    public void SetUpClassesAndPaths()
    {
        BuildUnlockableCards();
        var content = Control?.content;
        foreach (var heroClass in heroClasses.Alive()) heroClass.Init(this, content);
        foreach (var heroPath in heroPaths.Alive()) heroPath.Init(this, content);
    }

    /// <summary>The class level at <paramref name="index"/>; entries missing up to it are added at level 1.</summary>
    public int getHeroLevel(int index) => Grow(heroLevels, index, 1) ? heroLevels[index] : 1;

    public void setHeroLevel(int index, int value)
    {
        if (Grow(heroLevels, index, 1)) heroLevels[index] = value;
    }

    /// <summary>The class experience at <paramref name="index"/>; entries missing up to it are added at 0.</summary>
    public int getHeroExperience(int index) => Grow(heroExperiences, index, 0) ? heroExperiences[index] : 0;

    public void setHeroExperience(int index, int value)
    {
        if (Grow(heroExperiences, index, 0)) heroExperiences[index] = value;
    }

    /// <summary>Pads the list up to <paramref name="index"/>; false, logged, for a negative index (a class's content).</summary>
    static bool Grow(List<int> list, int index, int value)
    {
        if (index < 0)
        {
            Log.Error($"A hero class has index {index}; class levels are kept from 0 up");
            return false;
        }
        while (list.Count <= index) list.Add(value);
        return true;
    }
}
