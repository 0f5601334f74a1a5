using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Progression;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

/// <summary>The run's progress through its areas. It shows nothing of its own: a run enters its areas in list order.</summary>
public class AreaMenu : BasicMenu
{
    public const string GeneratedAreaEvent = "GeneratedArea";
    /// <summary>The intro popup's title key, followed by the area's level id; without a translation the quest prompt shows instead.</summary>
    public const string IntroTitleKey = "IntroPopupTitle";
    /// <summary>Above this ascension nothing can be sneaked past.</summary>
    public const int NoSneakingAboveAscension = 10;

    static readonly float[] SkipChance = [1f, 0.75f, 0.5f, 0.25f, 0.25f];
    static readonly float[] SkipChanceWithTalent = [1f, 0.95f, 0.9f, 0.85f, 0.8f];
    const float SkipChanceLater = 0.25f, SkipChanceLaterWithTalent = 0.75f;

    /// <summary>The areas in the order a run enters them.</summary>
    public List<Area> allAreas = new();
    /// <summary>Positions in <see cref="allAreas"/> offered for the next area; always one.</summary>
    public List<int> areaChoices = new();
    /// <summary>Areas entered in this run; 1 in the first area.</summary>
    public int areasVisited;
    /// <summary>The area being played; none at a new run.</summary>
    public Area? currentArea;
    /// <summary>Encounters sneaked past in this area.</summary>
    public int skipsTaken;
    /// <summary>The area is finished and the run must move on.</summary>
    public bool currentAreaComplete;
    /// <summary>Shows an offered area's description.</summary>
    public Text? areaDescriptionText;
    /// <summary>The card-level weights of the class offers, one row per area step.</summary>
    public List<RestrictLevelForAreasVisited> restrictLevelForAreasVisitedAreas = new();

    /// <summary>A new run enters the first area.</summary>
    public void SetupFirstArea()
    {
        areaChoices = [0];
        SelectArea(0);
    }

    /// <summary>Enters the area after the current one; there is no choice to make.</summary>
    public void ShowAreaSelection()
    {
        int current = currentArea is null ? -1 : allAreas.IndexOf(currentArea);
        areaChoices = [current + 1];
        SelectArea(0);
    }

    /// <summary>
    /// Enters the offered area: its counters start afresh, its map is laid out and shown, then its intro (or the
    /// quest prompt) appears.
    /// </summary>
    public void SelectArea(int index)
    {
        if (index < 0 || index >= areaChoices.Count || areaChoices[index] < 0 || areaChoices[index] >= allAreas.Count || !allAreas[areaChoices[index]].IsAlive())
        {
            string offered = index >= 0 && index < areaChoices.Count ? areaChoices[index].ToString() : "none";
            Log.Error($"SelectArea: choice {index} offers area {offered}, but there are {allAreas.Count} areas; the run stays where it is");
            return;
        }
        var control = MenuControl.Instance;
        currentArea = allAreas[areaChoices[index]];
        control?.infoMenu.OrNone()?.HideMenu(false);
        HideMenu(false);

        skipsTaken = 0;
        areasVisited++;
        if (control?.progressMenu.OrNone() is { } progress) progress.statistics.areasExplored++;
        currentAreaComplete = false;

        var adventure = control?.adventureMenu.OrNone();
        adventure?.GenerateItemsForNewArea(false);
        adventure?.ContinueAdventure();

        string titleKey = IntroTitleKey + currentArea.levelId;
        if (control is null || control.GetLocalizedString(titleKey) == titleKey) control?.questMenu.OrNone()?.ShowMenu();
        else control.imageAndTextPopup.OrNone()?.ShowIntro();
        control?.LogEvent(GeneratedAreaEvent + areasVisited);
    }

    /// <summary>Shows the description of the offered area.</summary>
    public void HoverOverArea(int index)
    {
        if (index < 0 || index >= areaChoices.Count || areaChoices[index] < 0 || areaChoices[index] >= allAreas.Count) return;
        if (areaDescriptionText.OrNone() is { } label) label.text = allAreas[areaChoices[index]].GetDescription();
    }

    /// <summary>The chance of sneaking past the next encounter, falling with every one sneaked past in this area.</summary>
    public float GetSkipChance()
    {
        var control = MenuControl.Instance;
        if (control?.heroMenu.OrNone() is { ascensionMode: > NoSneakingAboveAscension }) return 0;
        var levelUp = control?.levelUpMenu.OrNone();
        bool talent = levelUp is not null && levelUp.TalentCount(levelUp.extraSneakingTalent) > 0;
        var table = talent ? SkipChanceWithTalent : SkipChance;
        if (skipsTaken >= 0 && skipsTaken < table.Length) return table[skipsTaken];
        return talent ? SkipChanceLaterWithTalent : SkipChanceLater;
    }
}
