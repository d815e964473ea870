using Worksite.Content.Vehicles;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Game.Carrier;
using Worksite.Testing;

namespace Worksite.Content.Tests.Sandboxes;

public sealed class SandboxTests
{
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

        Assert.Equal(setup.Name, PlayerVehicles.Of(game.Runtime).Current?.SceneObject.Name);
        foreach (var panel in setup.Panels)
            Assert.True(game.Scene.FindByName(panel.Name) is { ActiveInHierarchy: true }, $"the {panel.Name} panel is not up");
        Assert.Single(game.Scene.AllObjects(), o => o.GetComponent<KeyController>() is not null);
    }

    [Fact]
    public void ANameThatIsNoMachine_OpensNoSandbox() => Assert.Null(Content.Sandboxes.Sandboxes.Catalogue("bulldozer"));
}
