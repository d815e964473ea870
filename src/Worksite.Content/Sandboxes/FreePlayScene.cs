using Worksite.Content.Hud;
using Worksite.Content.Hud.Panels;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.Pickup;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Flow;

namespace Worksite.Content.Sandboxes;

/// <summary>
/// Scene 2: free play with the machine picked on the menu, on its sandbox site, with the machine's
/// panels, the controls help and the pause screen (its Play Again opens the site afresh, Main
/// Menu goes back). No goal, no score: nothing here finishes.
/// </summary>
public sealed class FreePlayScene : ISceneBuilder
{
    public string Name => "Free Play";

    /// <summary>The setup free play opens for a machine key; a key that names no machine with a sandbox opens the pick-up's.</summary>
    public static MachineSetup SetupFor(string? key) =>
        MachineSetups.All.FirstOrDefault(s => s.Key == key && Sandboxes.All.ContainsKey(s.Key)) ?? PickupSetup.Setup;

    public IEnumerable<float> Build(Scene scene)
    {
        var setup = SetupFor(FreePlayChoice.Of(scene.Runtime).Machine);
        foreach (float progress in Sandboxes.All[setup.Key]().Build(scene)) yield return progress * 0.9f;

        var manager = scene.CreateObject("Game Manager");
        var game = manager.AddComponent(new GameManager { coverSetUp = false });
        var overlay = manager.AddComponent(new PauseOverlay());
        var canvas = UiLayout.Canvas(scene, "Free Play HUD", sortOrder: 10);
        PauseScreenPanel.Button(canvas, game);
        ControlsHelpPanel.Build(canvas, setup.Panels);
        PauseScreenPanel.Screen(scene, canvas, game, overlay);
        // Last, so it covers everything while the menu or the site afresh loads.
        var gp = game.gamePlay;
        (gp.loadingScreen, gp.loadingSlider, gp.loadingValueTxt) = LoadingScreenLayout.Build(canvas);
        yield return 1f;
    }
}
