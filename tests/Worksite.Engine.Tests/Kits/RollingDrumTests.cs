using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Kits;

public sealed class RollingDrumTests
{
    private const float Radius = 0.5f;

    /// <summary>A machine turned a quarter round (its forward along -x), with a drum under it.</summary>
    private static (GameHarness Game, Transform Machine, RollingDrum Drum) Machine()
    {
        RollingDrum drum = null!;
        Transform machine = null!;
        var game = GameHarness.ForScene(s =>
        {
            var m = s.CreateObject("machine");
            m.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            machine = m.Transform;
            drum = m.CreateChild("drum", new Vector3(0f, Radius, 0f)).AddComponent(new RollingDrum { Radius = Radius });
        });
        game.RunFrames(1);
        return (game, machine, drum);
    }

    /// <summary>The drum's top point, in the machine's frame: where the turn shows.</summary>
    private static Vector3 Top(RollingDrum drum) => Vector3.Transform(Vector3.UnitY, drum.Transform.LocalRotation);

    [Theory]
    [InlineData(0.25f, -1f)]    // a quarter turn forward: the top goes forward (-z)
    [InlineData(-0.25f, 1f)]    // backward: the top goes back
    [InlineData(0.5f, 0f)]      // half a turn: the top is at the bottom
    public void RollingAlongItsForward_TurnsTheDrumByTheDistanceOverItsRadius(float turns, float topZ)
    {
        var (game, machine, drum) = Machine();
        float distance = turns * 2f * MathF.PI * Radius;
        for (int i = 0; i < 10; i++)
        {
            machine.Position += machine.Forward * (distance / 10f);
            game.RunFrames(1);
        }
        Assert.Equal(topZ, Top(drum).Z, 3);
        Assert.Equal(turns * 2f * MathF.PI, drum.Rolled, 3);
    }

    [Fact]
    public void SlidingSideways_OrBeingPlacedFarAway_TurnsItNot()
    {
        var (game, machine, drum) = Machine();
        machine.Position += machine.Right * 0.4f;
        game.RunFrames(1);
        machine.Position += machine.Forward * 10f;
        game.RunFrames(1);
        Assert.Equal(0f, drum.Rolled, 4);
        Assert.Equal(1f, Top(drum).Y, 4);
    }
}
