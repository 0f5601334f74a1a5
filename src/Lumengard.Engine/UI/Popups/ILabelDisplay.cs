namespace Lumengard.Engine.UI.Popups;

/// <summary>A widget that shows a text: what a label slot or a button caption writes to.</summary>
public interface ILabelDisplay
{
    string Text { get; set; }
}
