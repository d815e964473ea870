using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Flow;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The way-finder on every level: an arrow in a round badge with the distance under it, over the
/// next objective or at the picture's edge pointing the way. It takes no pointer, so it never
/// stands between a finger and a button.
/// </summary>
public static class WayFinderPanel
{
    public const string Name = "Way Finder";

    private static readonly Color Badge = Color.FromBytes(22, 26, 34, 190);

    public static WayFinder Build(SceneObject canvas)
    {
        // The marker itself has no face: the badge and the distance under it hang on it.
        var marker = UiLayout.Panel(canvas, Name, UiAnchor.BottomLeft, Vector2.Zero, new Vector2(96, 96), Color.Clear);
        marker.Pivot = new Vector2(0.5f, 0.5f);
        var badge = UiLayout.Panel(marker.SceneObject, "Badge", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, Badge, corner: 48f);
        badge.RaycastTarget = false;
        badge.OutlineColor = UiLayout.Accent;
        badge.OutlineWidth = 3f;
        var arrow = UiLayout.Icon(badge.SceneObject, "Arrow", Picture.FromShape(PictureShape.ArrowUp), UiAnchor.Center, Vector2.Zero, new Vector2(60, 60), UiLayout.Accent);
        arrow.RaycastTarget = false;
        // The distance stands on a dark plate of its own width, so it reads over a yellow machine or bright ground.
        var plate = UiLayout.Panel(marker.SceneObject, "Plate", UiAnchor.Bottom, new Vector2(0, -50), new Vector2(160, 40), Badge, corner: 20f);
        plate.RaycastTarget = false;
        var label = UiLayout.Label(plate.SceneObject, "Distance", "", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, 28f);
        label.Wrap = false;
        marker.SceneObject.SetActive(false);
        return canvas.AddComponent(new WayFinder { marker = marker, badge = badge, arrow = arrow, label = label, plate = plate });
    }
}
