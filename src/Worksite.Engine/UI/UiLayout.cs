using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.UI;

/// <summary>
/// Small helpers for laying out screens from interface elements: the game's menus and HUD and the
/// kits' own dialogs all build through these, so they share one look.
/// </summary>
public static class UiLayout
{
    public static readonly Color Accent = Color.FromBytes(255, 176, 32);
    public static readonly Color PanelColor = Color.FromBytes(22, 26, 34, 230);
    public static readonly Color DarkText = Color.FromBytes(30, 30, 30);
    public static readonly Color DialogColor = Color.FromBytes(24, 28, 36, 240);
    public static readonly Color ShadeColor = Color.FromBytes(0, 0, 0, 150);

    /// <summary>A canvas on its own new object in <paramref name="scene"/>.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent(new UiCanvas { SortOrder = sortOrder });
        return obj;
    }

    public static Panel Panel(SceneObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, Color color, float corner = 24f)
    {
        var panel = parent.CreateChild(name).AddComponent(new Panel { Color = color, CornerRadius = corner });
        if (anchor == UiAnchor.Stretch) panel.SetAnchor(UiAnchor.Stretch);
        else panel.Place(anchor, position, size);
        return panel;
    }

    /// <summary>A square-cornered panel that fills its parent.</summary>
    public static Panel Stretch(SceneObject parent, string name, Color color) =>
        Panel(parent, name, UiAnchor.Stretch, default, default, color, corner: 0f);

    /// <summary>A panel that covers the screen and takes every pointer, so the game behind it cannot be touched.</summary>
    public static Panel Blocker(SceneObject parent, string name, Color color)
    {
        var panel = Stretch(parent, name, color);
        panel.RaycastTarget = true;
        return panel;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, UiAnchor anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var label = parent.CreateChild(name).AddComponent(new TextLabel { Text = text, FontSize = fontSize });
        label.Place(anchor, position, size);
        return label;
    }

    public static Button Button(SceneObject parent, string name, string text, UiAnchor anchor, Vector2 position, Vector2 size, Action onClick, float fontSize = 38f)
    {
        var button = parent.CreateChild(name).AddComponent(new Button { Text = text, FontSize = fontSize });
        button.Place(anchor, position, size);
        button.Clicked += onClick;
        return button;
    }

    public static Image Icon(SceneObject parent, string name, Picture picture, UiAnchor anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = parent.CreateChild(name).AddComponent(new Image { Picture = picture, Color = color ?? Color.White });
        image.Place(anchor, position, size);
        return image;
    }
}
