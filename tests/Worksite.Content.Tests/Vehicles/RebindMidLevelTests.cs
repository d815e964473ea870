using Worksite.Content.Vehicles;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Game.Carrier;
using Worksite.Game.Settings;

namespace Worksite.Content.Tests.Vehicles;

/// <summary>
/// Every machine, in a level of its own: a key rebound from the pause screen mid-level is the one
/// the machine answers to from then on, and the old key does nothing.
/// </summary>
public sealed class RebindMidLevelTests
{
    private const Key NewKey = Key.Semicolon;

    /// <summary>A level the machine is played in, one of its bindings, and whether the machine answered a key just held or pressed.</summary>
    private sealed record Probe(int Level, string Binding, Func<ContentGame, Key, bool> AnswersTo);

    // The excavator and the loader are absent: their keys are their own, fixed, and not on the settings screen.
    private static readonly Dictionary<string, Probe> Probes = new()
    {
        ["pickup"] = new(0, KeyBindingTable.PickupBrake, Brakes),
        ["truck"] = new(2, nameof(KeyController.uPTruckLift), RaisesTheBed),
        ["crane"] = new(3, nameof(KeyController.ignition), StartsTheEngine),
        ["water-truck"] = new(12, KeyBindingTable.PickupBrake, Brakes),
        ["paver"] = new(9, KeyBindingTable.PickupBrake, Brakes),
        ["painter"] = new(11, KeyBindingTable.PickupBrake, Brakes),
        ["tractor"] = new(5, nameof(KeyController.ignition), StartsTheEngine),
    };

    // The excavator's and the joystick digger's keys are fixed, not in the key record; the breaker is
    // the excavator's, keys and all. The roller starts no level (it comes by a change of machine);
    // it is the same kit car as the paver, on the same binding.
    // The loader's keys are its own and fixed too.
    private static readonly string[] Unbound = ["excavator", "digger", "breaker", "roller", "loader"];

    public static TheoryData<string> Machines => new(MachineSetups.All.Select(m => m.Key).Where(Probes.ContainsKey));

    [Fact]
    public void EveryMachineWithBindings_IsProbed()
    {
        var bound = MachineSetups.All.Select(m => m.Key).Where(k => !Unbound.Contains(k));
        Assert.All(bound, k => Assert.True(Probes.ContainsKey(k), $"the {k} has no rebind probe"));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void AKeyReboundFromThePauseScreenMidLevel_IsTheOneTheMachineAnswersTo(string machine)
    {
        var probe = Probes[machine];
        var game = ContentGame.InLevel(probe.Level, autoplay: false);
        game.Harness.RunSeconds(3);
        var binding = KeyBindingTable.Find(probe.Binding);
        var old = PlayerSettings.Of(game.Harness.Runtime).Keys[binding];

        Rebind(game, binding, NewKey);

        Assert.False(probe.AnswersTo(game, old), $"the {machine} still answers to {old}");
        Assert.True(probe.AnswersTo(game, NewKey), $"the {machine} does not answer to {NewKey}");
    }

    /// <summary>As a player does it: Escape, Settings, the binding's page, its button, the new key, Escape twice.</summary>
    private static void Rebind(ContentGame game, KeyBinding binding, Key key)
    {
        var menu = game.Harness.Find<SettingsMenu>();
        Press(game, Key.Escape);
        Press(game, Key.DownArrow);
        Press(game, Key.DownArrow);
        Press(game, Key.Enter);
        Assert.True(menu.IsOpen);
        menu.ShowPage(1 + KeyBindingTable.Pages.ToList().IndexOf(binding.Page));
        menu.KeyRows.Single(r => r.Binding == binding).Button.Click();
        Press(game, key);
        Press(game, Key.Escape);
        Press(game, Key.Escape);
        Assert.Equal(1f, game.Harness.Runtime.Clock.TimeScale);
    }

    private static void Press(ContentGame game, Key key)
    {
        game.Harness.Input.PressKey(key, game.Harness.Frame + 1);
        game.Harness.RunFrames(2);
    }

    private static Action<bool> Holding(ContentGame game, Key key) => down =>
    {
        if (down) game.Harness.Input.Hold(key);
        else game.Harness.Input.Release(key);
    };

    private static bool Brakes(ContentGame game, Key key) => MachineAnswers.Brakes(game, Holding(game, key));

    private static bool RaisesTheBed(ContentGame game, Key key) => MachineAnswers.RaisesTheBed(game, Holding(game, key));

    private static bool StartsTheEngine(ContentGame game, Key key) => MachineAnswers.StartsTheEngine(game, Holding(game, key));
}
