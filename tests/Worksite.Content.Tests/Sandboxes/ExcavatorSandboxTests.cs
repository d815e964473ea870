/*
 * Opens the excavator's sandbox and checks that its ground gives way, once under a held pointer
 * and once under a dropped ball. Both tests measure the result by the lowest vertex of the ground
 * mesh.
 */
using System.Numerics;
using Worksite.Content.Sandboxes;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Game.Earthworks.Digging;
using Worksite.Game.Earthworks.Excavator;
using Worksite.Testing;

namespace Worksite.Content.Tests.Sandboxes;

public sealed class ExcavatorSandboxTests
{
    private static (GameHarness Game, MeshDeformer Ground) Open()
    {
        var game = new GameHarness(Content.Sandboxes.Sandboxes.Catalogue(Worksite.Content.Vehicles.Excavator.ExcavatorSetup.Setup.Key)!);
        game.RunFrames(2);
        return (game, game.Find<MeshDeformer>());
    }

    /// <summary>
    /// A single lowered vertex is enough to change this, so it tells how deep the ground went but
    /// not where.
    /// </summary>
    private static float Lowest(MeshDeformer ground) => ground.Surface!.Mesh.Vertices.Min(v => v.Y);

    [Fact]
    public void HeldMouse_PressesTheGroundUnderThePointer_AndTheExcavatorIsThePlayersMachine()
    {
        var (game, ground) = Open();
        Assert.IsType<ExcavatorScript>(PlayerVehicles.Of(game.Runtime).Current);
        // The move is set for the coming frame, so the pointer is in place when the held button
        // starts to press.
        game.Input.MovePointer(new Vector2(700, 420), game.Frame + 1);
        game.Input.Hold(PointerButton.Left);
        game.RunFrames(20);
        Assert.True(Lowest(ground) < -0.3f, $"the ground went down to {Lowest(ground)}");
    }

    [Fact]
    public void DroppedBall_PressesTheGroundWhereItLies()
    {
        var (game, ground) = Open();
        ExcavatorSandbox.DropBall(game.Scene);
        game.RunSeconds(3);
        Assert.True(Lowest(ground) < -0.05f, $"the ground went down to {Lowest(ground)}");
    }
}
