using Worksite.Content.Menu;
using Worksite.Content.Vehicles.Pickup;
using Worksite.Content.Vehicles.TruckCrane;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Storage;
using Worksite.Engine.UI;
using Worksite.Game.Flow;
using Worksite.Game.Settings;
using Worksite.Game.Scoring;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Flow;

/// <summary>Free play from the menu: the machines it opens, the site it opens them on, pause and back.</summary>
public sealed class FreePlayTests
{
    private static Button ButtonNamed(ContentGame game, string name) => game.Harness.Scene.FindByName(name)!.GetComponent<Button>()!;

    public static TheoryData<string> Offered => new(FreePlayPanel.Machines().Select(m => m.Setup.Key));

    /// <summary>A machine opens once its first level is finished; before that its button says which level opens it.</summary>
    [Fact]
    public void TheScreen_OpensTheMachinesWhoseFirstLevelIsFinished()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Unlocked, 4);
        store.SetInt(SettingsKeys.FinishedLevels, 1 << 0 | 1 << 3);   // First Drive and First Lift
        var (game, _) = MenuTests.StartMenu(store);
        ButtonNamed(game, "Free Play").Click();
        game.Harness.RunFrames(1);
        Assert.True(game.Harness.Scene.FindByName("Free Play Screen")!.ActiveSelf);

        var offered = FreePlayPanel.Machines().ToList();
        Assert.Contains(offered, m => m.Setup == PickupSetup.Setup && m.FirstLevel == 0);
        foreach (var (setup, first) in offered)
        {
            bool open = first is 0 or 3;
            Assert.True(open == ButtonNamed(game, setup.Name).Interactable, $"{setup.Name} (first played in level {first + 1}) should be {(open ? "open" : "closed")}");
            var note = game.Harness.Scene.FindByName(setup.Name + " Note")!;
            Assert.Equal(!open, note.ActiveSelf);
        }
        Assert.Equal("Finish level 3 to open", game.Harness.Scene.FindByName(offered.First(m => m.FirstLevel == 2).Setup.Name + " Note")!.GetComponent<TextLabel>()!.Text);

        // Escape closes it, and the level select is as it was.
        game.Harness.Input.PressKey(Key.Escape, game.Harness.Frame + 1);
        game.Harness.RunFrames(2);
        Assert.False(game.Harness.Scene.FindByName("Free Play Screen")!.ActiveSelf);
    }

    /// <summary>Each machine opens on its own site with its panels and the help, pauses, and goes back to the menu; nothing is scored.</summary>
    [Theory]
    [MemberData(nameof(Offered))]
    public void AMachine_OpensInFreePlay_PausesAndGoesBackToTheMenu(string key)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Unlocked, GameRules.LastLevelIndex);
        store.SetInt(SettingsKeys.FinishedLevels, (1 << GameRules.LevelCount) - 1);
        var (game, menu) = MenuTests.StartMenu(store);
        menu.LoadFreePlay(key);
        game.RunUntilLoaded();
        var h = game.Harness;
        Assert.Equal(GameRules.FreePlayScene, h.Runtime.Scenes.ActiveSceneBuildIndex);
        h.RunSeconds(1);

        var setup = Content.Sandboxes.FreePlayScene.SetupFor(key);
        Assert.NotNull(h.Scene.FindByName(setup.Name));
        Assert.Equal($"Free play: {setup.Name}", h.Scene.FindByName("Sandbox Name")!.GetComponent<TextLabel>()!.Text);
        Assert.NotNull(h.Scene.FindByName("Help Button"));
        // The machine is there at once: no loading screen waits for a set-up.
        Assert.False(game.Game!.gamePlay.loadingScreen!.ActiveSelf);
        Assert.Null(game.Level);

        h.Input.PressKey(Key.Escape, h.Frame + 1);
        h.RunFrames(2);
        Assert.True(game.Game!.gamePlay.isGamePaused);
        Assert.True(h.Scene.FindByName(Content.Hud.Panels.PauseScreenPanel.Name)!.ActiveSelf);
        game.Game.MainMenuBtn();
        game.RunUntilLoaded();
        Assert.Equal(GameRules.MenuScene, h.Runtime.Scenes.ActiveSceneBuildIndex);
        Assert.Equal(1f, h.Runtime.Clock.TimeScale);
        Assert.DoesNotContain(store.Values.Keys, k => k.StartsWith("Best"));
    }

    /// <summary>The player's stored keys drive the machine in free play as in a level: the pick-up brakes on its rebound key.</summary>
    [Fact]
    public void TheStoredKeys_ApplyInFreePlay()
    {
        var store = new MemorySettingsStore();
        var brake = KeyBindingTable.Find(KeyBindingTable.PickupBrake);
        store.SetInt(KeyBindings.StorePrefix + brake.Id, (int)Key.Semicolon);
        var (game, menu) = MenuTests.StartMenu(store);
        menu.LoadFreePlay(PickupSetup.Setup.Key);
        game.RunUntilLoaded();
        var h = game.Harness;
        h.RunSeconds(1);
        var car = (CarController)PlayerVehicles.Of(h.Runtime).Current!;

        h.Input.Hold(Key.W);
        h.RunSeconds(2);
        float before = car.ForwardSpeed;
        h.Input.Hold(Key.Semicolon);
        h.RunSeconds(1);
        Assert.True(car.ForwardSpeed < before * 0.5f, $"{before:0.0} m/s, then {car.ForwardSpeed:0.0} m/s on the rebound brake");
    }

    [Fact]
    public void PlayAgain_OpensTheSameMachineAfresh()
    {
        var (game, menu) = MenuTests.StartMenu();
        menu.LoadFreePlay(TruckCraneSetup.Setup.Key);
        game.RunUntilLoaded();
        game.Game!.PlayAgainSameLevel();
        game.RunUntilLoaded();
        Assert.Equal(GameRules.FreePlayScene, game.Harness.Runtime.Scenes.ActiveSceneBuildIndex);
        Assert.NotNull(game.Harness.Scene.FindByName(TruckCraneSetup.Setup.Name));
    }
}
