using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Engine.Kits;

/// <summary>Builds the kits' own small screens (ad placeholders, dialogs) from interface elements.</summary>
internal static class KitUi
{
    public static readonly Color DialogColor = Color.FromBytes(24, 28, 36, 240);
    public static readonly Color ShadeColor = Color.FromBytes(0, 0, 0, 150);

    /// <summary>A canvas on its own object in the scene that survives scene changes, drawn over the game's.</summary>
    public static SceneObject Canvas(Scene persistent, string name, int sortOrder)
    {
        var obj = persistent.CreateObject(name);
        obj.AddComponent(new UiCanvas { SortOrder = sortOrder });
        return obj;
    }

    public static Panel Panel(SceneObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, Color color)
    {
        var panel = parent.CreateChild(name).AddComponent(new Panel { Color = color, CornerRadius = 16f });
        if (anchor == UiAnchor.Stretch) panel.SetAnchor(UiAnchor.Stretch);
        else panel.Place(anchor, position, size);
        return panel;
    }

    /// <summary>A panel that covers the screen and takes every pointer, so the game behind it cannot be touched.</summary>
    public static Panel Blocker(SceneObject parent, string name, Color color)
    {
        var panel = Panel(parent, name, UiAnchor.Stretch, default, default, color);
        panel.CornerRadius = 0f;
        panel.RaycastTarget = true;
        return panel;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, UiAnchor anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var label = parent.CreateChild(name).AddComponent(new TextLabel { Text = text, FontSize = fontSize });
        label.Place(anchor, position, size);
        return label;
    }

    public static Button Button(SceneObject parent, string name, string text, UiAnchor anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = parent.CreateChild(name).AddComponent(new Button { Text = text, FontSize = 34f });
        button.Place(anchor, position, size);
        button.Clicked += onClick;
        return button;
    }
}
