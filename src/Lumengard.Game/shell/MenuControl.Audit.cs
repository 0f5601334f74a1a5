using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell.Audit;

namespace Lumengard.Game.Shell;

public partial class MenuControl
{
    /// <summary>
    /// The developer's content audit: logs every inconsistency of the content and, with debug saving on, writes the
    /// content listings into the "data" folder of the game's data folder.
    /// </summary>
    public void TestCards()
    {
        var folder = saveDebugData ? dataControl.OrNone()?.Folder : null;
        new ContentAudit(this, folder).Run();
    }

    /// <summary>The card's record as the audit's listings write it.</summary>
    public string recordCard(Card card) => ContentAudit.RecordCard(card);
}
