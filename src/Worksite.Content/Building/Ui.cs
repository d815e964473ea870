/*
 * Wraps the repeated steps of making a screen element: create a named child under the parent, add
 * the UI component with its look, then place it by anchor, position and size. Each helper returns
 * the component, not the object, so callers can go on adjusting it; only Canvas returns the scene
 * object, which serves as parent for the rest.
 */
using System.Numerics;
using Worksite.Engine.Kits.Text;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Content.Building;

/// <summary>Small helpers for laying out the game's screens.</summary>
public static class Ui
{
    public static readonly Color Accent = Color.FromBytes(255, 176, 32);
    /// <summary>
    /// Alpha 230 of 255 lets about a tenth of the scene show through.
    /// </summary>
    public static readonly Color PanelColor = Color.FromBytes(22, 26, 34, 230);
    public static readonly Color DarkText = Color.FromBytes(30, 30, 30);

    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent(new UiCanvas { SortOrder = sortOrder });
        return obj;
    }

    public static Panel Panel(SceneObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, Color color, float corner = 24f)
    {
        var panel = parent.CreateChild(name).AddComponent(new Panel { Color = color, CornerRadius = corner });
        panel.Place(anchor, position, size);
        return panel;
    }

    /// <summary>
    /// Takes no position or size, since the stretch anchor ties the panel to its parent's area.
    /// </summary>
    public static Panel Stretch(SceneObject parent, string name, Color color)
    {
        var panel = parent.CreateChild(name).AddComponent(new Panel { Color = color });
        panel.SetAnchor(UiAnchor.Stretch);
        return panel;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, UiAnchor anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var label = parent.CreateChild(name).AddComponent(new TextLabel { Text = text, FontSize = fontSize });
        label.Place(anchor, position, size);
        return label;
    }

    /// <summary>A label whose text the game sets through the text kit.</summary>
    public static TextKitLabel KitLabel(SceneObject parent, string name, string text, UiAnchor anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var label = Label(parent, name, text, anchor, position, size, fontSize);
        // The kit component goes on the same object as the plain label, and the text is then set
        // again through the kit, so both start with the same string.
        var kit = label.SceneObject.AddComponent(new TextKitLabel());
        kit.Text = text;
        return kit;
    }

    public static Button Button(SceneObject parent, string name, string text, UiAnchor anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = parent.CreateChild(name).AddComponent(new Button { Text = text, FontSize = 38f });
        button.Place(anchor, position, size);
        // Subscribes rather than assigns, so a caller can add further handlers to the returned
        // button.
        button.Clicked += onClick;
        return button;
    }

    public static Image Icon(SceneObject parent, string name, Picture picture, UiAnchor anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        // A colour cannot be a constant default value, so null stands for white.
        var image = parent.CreateChild(name).AddComponent(new Image { Picture = picture, Color = color ?? Color.White });
        image.Place(anchor, position, size);
        return image;
    }
}
