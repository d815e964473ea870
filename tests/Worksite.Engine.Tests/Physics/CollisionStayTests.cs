/*
 * Checks the contact reports that touching bodies receive during physics steps. A
 * CollisionRecorder on an object counts the calls and keeps the latest other object and contacts,
 * which the tests read after running the harness. One test rests a crate on the ground and
 * compares both sides, the other keeps a crate in the air and expects silence.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Engine.Tests.Physics;

public sealed class CollisionStayTests
{
    [Fact]
    public void RestingCrate_BothSidesGetContactPointsEveryStep()
    {
        CollisionRecorder onCrate = null!, onGround = null!;
        var game = GameHarness.ForScene(s =>
        {
            onGround = PhysicsSceneKit.BoxGround(s).SceneObject.AddComponent<CollisionRecorder>();
            var crate = PhysicsSceneKit.Crate(s, new Vector3(0f, 0.6f, 0f), 80f, name: "Box");
            onCrate = crate.SceneObject.AddComponent<CollisionRecorder>();
        });
        // The crate starts slightly above its resting height, so it must land and settle before
        // calls are counted.
        game.RunSeconds(0.5);
        int before = onCrate.Calls;
        game.RunSeconds(0.2);   // 10 steps
        // One step either way is allowed, because the frames run need not line up with the 0.02 s
        // steps.
        Assert.InRange(onCrate.Calls - before, 9, 11);
        Assert.Equal("Ground", onCrate.LastOther);
        Assert.Equal("Box", onGround.LastOther);
        Assert.InRange(onCrate.LastContacts.Count, 3, 4);
        foreach (var c in onCrate.LastContacts)
        {
            Assert.True(c.Normal.Y > 0.99f, "the normal on the crate points up, away from the ground");
            Assert.InRange(c.Point.Y, -0.03f, 0.02f);
            Assert.True(c.Separation <= 0.001f);
        }
        // The same contacts are seen from the other side, so the ground's normals point down.
        Assert.True(onGround.LastContacts.All(c => c.Normal.Y < -0.99f));
    }

    [Fact]
    public void SeparatedBodies_GetNoCalls()
    {
        CollisionRecorder rec = null!;
        var game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s);
            var crate = PhysicsSceneKit.Crate(s, new Vector3(0f, 5f, 0f));
            // Without gravity the crate stays 5 m up for the whole second instead of landing.
            crate.UseGravity = false;
            rec = crate.SceneObject.AddComponent<CollisionRecorder>();
        });
        game.RunSeconds(1);
        Assert.Equal(0, rec.Calls);
    }
}
