namespace Lumengard.Engine.UI.Controls;

/// <summary>One entry of a <see cref="Dropdown"/>.</summary>
public sealed class DropdownOption
{
    public string text = "";

    public DropdownOption() { }
    public DropdownOption(string text) => this.text = text;

    public override string ToString() => text;
}
