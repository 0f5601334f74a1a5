using Lumengard.Engine.Input;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>One start talent on the hero screen; resting the pointer on it shows the talent's card tooltip.</summary>
public class HeroTalentCell : Component, IPointerEnterHandler, IPointerExitHandler
{
    public Image? image;
    public Text? nameDisplay;
    public Text? descDisplay;
    /// <summary>The talent shown.</summary>
    public Card? talent;

    public void init(Card talent)
    {
        this.talent = talent;
        init(talent.GetName(), CardDescriptionPanel.DescriptionText(talent, null, null), CardPictures.TalentIcon(talent));
    }

    public void init(string n, string desc, Sprite? ima)
    {
        if (nameDisplay.OrNone() is { } name) name.text = n;
        if (descDisplay.OrNone() is { } description) description.text = desc;
        if (image.OrNone() is { } picture) picture.sprite = ima;
    }

    // A right or middle button held while passing over belongs to something else (a drag, the card viewer).
    // Enter and exit report the left button whatever is held, so the held buttons are asked too.
    bool Answers(PointerEventData e)
    {
        if (e.Button is PointerButton.Right or PointerButton.Middle) return false;
        if (Scene is not { } scene) return true;
        var input = InputSystem.Of(scene);
        return !input.GetMouseButton(PointerButton.Right) && !input.GetMouseButton(PointerButton.Middle);
    }

    public void OnPointerEnter(PointerEventData e)
    {
        if (!Answers(e) || talent is null) return;
        MenuControl.Instance?.infoMenu.OrNone()?.ShowInfo(talent, Owner);
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (Answers(e)) MenuControl.Instance?.infoMenu.OrNone()?.HideMenu(false);
    }
}
