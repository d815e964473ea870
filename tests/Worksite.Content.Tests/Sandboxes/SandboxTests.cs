/*
 * Opens each machine's sandbox from the shared catalogue and checks that it can be played. One
 * test looks at the state after start-up, another plays at random and looks for damage afterwards,
 * and the last covers a key that belongs to no machine.
 */
using Worksite.Content.Vehicles;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Game.Carrier;
using Worksite.Testing;

namespace Worksite.Content.Tests.Sandboxes;

public sealed class SandboxTests
{
    /// <summary>
    /// Drawn from the catalogue, so a machine added there is tested here without further work.
    /// </summary>
    public static TheoryData<string> Machines => new(MachineSetups.All.Select(m => m.Key));

    [Theory]
    [MemberData(nameof(Machines))]
    public void EveryMachine_HasASandbox_WithTheMachineInPlayOnItsPanels(string key)
    {
        var setup = MachineSetups.All.Single(m => m.Key == key);
        var catalogue = Content.Sandboxes.Sandboxes.Catalogue(key);
        Assert.NotNull(catalogue);
        var game = new GameHarness(catalogue);
        game.RunSeconds(3);
        // A truck parked with its engine off takes the pedals once its engine runs.
        if (PlayerVehicles.Of(game.Runtime).Current is null && game.Scene.AllObjects().Select(o => o.GetComponent<ONOFFTruckCrane>()).OfType<ONOFFTruckCrane>().FirstOrDefault() is { carControllerTruck: not null } parked)
        {
            // Reached when no machine is current yet but a parked truck with a carrier controller
            // is in the scene. Once the engine has run for a second, the truck must be the current
            // machine like any other.
            parked.StartTruck();
            game.RunSeconds(1);
        }

        Assert.Equal(setup.Name, PlayerVehicles.Of(game.Runtime).Current?.SceneObject.Name);
        foreach (var panel in setup.Panels)
            Assert.True(game.Scene.FindByName(panel.Name) is { ActiveInHierarchy: true }, $"the {panel.Name} panel is not up");
        // Two key controllers would both answer the same key press.
        Assert.Single(game.Scene.AllObjects(), o => o.GetComponent<KeyController>() is not null);
    }

    /// <summary>
    /// A bounded soak: 40 s of seeded random play on the machine's keys and on-screen buttons, held
    /// and let go at random; the machine stays in play, its parts finite, and nothing is logged as failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Machines))]
    public void EveryMachine_TakesLongRandomPlay_WithoutFailing(string key)
    {
        var setup = MachineSetups.All.Single(m => m.Key == key);
        var game = new GameHarness(Content.Sandboxes.Sandboxes.Catalogue(key)!);
        game.RunFrames(2);
        // Taken before the play starts, so the check at the end asks about this very object and
        // not about a replacement.
        var machine = game.Scene.Roots.Single(r => r.Name == setup.Name);
        var buttons = game.Scene.AllObjects().Select(o => o.GetComponent<Engine.UI.Button>()).OfType<Engine.UI.Button>()
            .Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        Engine.Input.Key[] keys = [.. Game.Settings.KeyBindingTable.All.Select(b => b.Default).Distinct(),
            Engine.Input.Key.W, Engine.Input.Key.A, Engine.Input.Key.S, Engine.Input.Key.D, Engine.Input.Key.UpArrow, Engine.Input.Key.LeftArrow];
        // The fixed seed gives the same choices on each run, so a failure can be repeated.
        var random = new Random(17);
        var held = new List<Engine.UI.Button>();
        // 200 steps of 12 frames make 2400 frames, which is the 40 seconds at 60 frames a second.
        for (int step = 0; step < 200; step++)
        {
            var k = keys[random.Next(keys.Length)];
            if (random.Next(2) == 0) game.Input.Hold(k); else game.Input.Release(k);
            if (random.Next(3) == 0 && buttons.Count > 0)
            {
                var b = buttons[random.Next(buttons.Count)];
                // Remove returns true when the button was already down, so presses and releases
                // alternate on each button and the list holds it at most once.
                if (held.Remove(b)) b.Release();
                else { b.Press(); held.Add(b); }
            }
            game.RunFrames(12);
        }
        // Lets go of the buttons still down, so the last second also runs the releases.
        foreach (var b in held) b.Release();
        game.RunSeconds(1);

        Assert.False(machine.IsDestroyed);
        var at = machine.Transform.Position;
        // One NaN or infinite coordinate is enough to fail, as happens when the physics blows up.
        Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y) && float.IsFinite(at.Z), $"the {key} went to {at}");
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("exception", StringComparison.OrdinalIgnoreCase) || l.Contains("non-finite"));
    }

    /// <summary>
    /// An unknown key must give null rather than throw.
    /// </summary>
    [Fact]
    public void ANameThatIsNoMachine_OpensNoSandbox() => Assert.Null(Content.Sandboxes.Sandboxes.Catalogue("bulldozer"));
}
