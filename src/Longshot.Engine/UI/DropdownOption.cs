namespace Longshot.Engine.UI;

/// <summary>One choice of a dropdown: its text and an optional image.</summary>
public sealed class DropdownOption
{
    public string Text = "";
    public Sprite? Image;

    public DropdownOption()
    {
    }

    public DropdownOption(string text, Sprite? image = null)
    {
        Text = text ?? "";
        Image = image;
    }
}
