using Worksite.Engine.Scenes;

namespace Worksite.Engine.Kits.Text;

/// <summary>The text kit's label: a piece of text that the game sets and the interface shows.</summary>
public sealed class TextKitLabel : Component
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }
}
