using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Game.Crane;

namespace Worksite.Game.Tests.Crane;

/// <summary>The winch pays out only onto a hanging hook with ground under it.</summary>
public sealed class WinchTests
{
    [Fact]
    public void PayingOut_OntoAHookThatRestsOnTheGround_StopsWithTheRopeBarelySlack()
    {
        var f = new CraneFixture();
        f.Pose(0f, 0f, 2f);
        f.Game.RunSeconds(2);
        // A platform 4 m under the hanging hook: the hook comes to rest on it.
        var top = f.Hook.Transform.Position.Y - 4f;
        f.Hook.Scene.CreateObject("Platform", new Vector3(f.Hook.Transform.Position.X, top - 0.5f, f.Hook.Transform.Position.Z))
            .AddComponent(new BoxCollider { Size = new Vector3(10f, 1f, 10f) });
        f.Hold(f.Crane.halatindirac, f.Crane.halatindiracdur, 10);
        Assert.InRange(f.Hook.Transform.Position.Y, top, top + 0.6f);
        Assert.True(f.Crane.limitHook < 6.5f + CraneController.SlackAllowance, $"{f.Crane.limitHook:F2} m paid out onto a hook that rests 4 m down");
        Assert.True(f.Crane.RopeSlack <= CraneController.SlackAllowance + 0.05f);

        f.Hold(f.Crane.halatkaldirac, f.Crane.halatkaldiracdur, 1);   // hauling in is never stopped
        Assert.True(f.Crane.limitHook < 6f);
    }

    [Fact]
    public void PayingOut_WithNothingUnderTheHook_DoesNotLowerIt()
    {
        var f = new CraneFixture();
        f.Pose(0f, 0f, 2f);
        f.Game.RunSeconds(1);
        f.Game.Runtime.Destroy(f.Hook.Scene.FindByName("Ground")!);   // the hook hangs over the site's edge
        f.Game.RunFrames(2);
        float before = f.Crane.limitHook;
        f.Hold(f.Crane.halatindirac, f.Crane.halatindiracdur, 3);
        Assert.Equal(before, f.Crane.limitHook);
    }
}
