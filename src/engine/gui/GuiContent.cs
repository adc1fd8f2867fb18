namespace Engine.Gui;

/// <summary>A label that several controls can share, and whose text can change under them.</summary>
public sealed class GuiContent(string text = "")
{
    [Stored] public string Text = text;

    private GuiContent()
        : this("")
    {
    }
}
