using System.Numerics;
using Worksite.Engine.Kits.Text;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Content.Hud;

/// <summary>The loading screen of the menu and of the level scene: a title, a progress bar on a visible track and the percent.</summary>
public static class LoadingScreenLayout
{
    // Opaque: the panels of the level being left must not show through.
    public static readonly Color ScreenColor = Color.FromBytes(20, 24, 30, 255);
    public static readonly Color TrackColor = Color.FromBytes(78, 88, 104, 255);

    /// <summary>Builds the screen over everything else on <paramref name="canvas"/>, hidden; it takes every pointer while shown.</summary>
    public static (SceneObject Screen, Slider Bar, TextKitLabel Percent) Build(SceneObject canvas)
    {
        var panel = UiLayout.Stretch(canvas, "Loading Screen", ScreenColor);
        panel.RaycastTarget = true;
        var screen = panel.SceneObject;
        UiLayout.Label(screen, "Loading", "Loading...", UiAnchor.Center, new Vector2(0, 120), new Vector2(900, 90), 70f);
        // The bar's track stands out from the screen, so its full length is seen from the start.
        var bar = screen.CreateChild("Progress Bar").AddComponent(new Slider { Interactable = false, ShowHandle = false, BackgroundColor = TrackColor });
        bar.Place(UiAnchor.Center, Vector2.Zero, new Vector2(1000, 44));
        var percent = TextKitLabel.On(UiLayout.Label(screen, "Percent", "0%", UiAnchor.Center, new Vector2(0, -80), new Vector2(400, 70), 50f));
        screen.SetActive(false);
        return (screen, bar, percent);
    }
}
