using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Engine.Kits.Text;

/// <summary>
/// The text kit's label: text that the game sets, shown by the <see cref="TextLabel"/> on the
/// same object (when there is one; the text is kept either way).
/// </summary>
public sealed class TextKitLabel : Component
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            if (SceneObject?.GetComponent<TextLabel>() is { } label) label.Text = _text;
        }
    }

    /// <summary>Puts a text kit label on the object of <paramref name="label"/>, showing its text.</summary>
    public static TextKitLabel On(TextLabel label)
    {
        var kit = label.SceneObject.AddComponent(new TextKitLabel());
        kit.Text = label.Text;
        return kit;
    }
}
