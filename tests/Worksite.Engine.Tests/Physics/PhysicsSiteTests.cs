/*
 * Runs the whole demo site as a long soak test and as a repeatability test. Run puts a
 * PhysicsSiteScene into a one-entry catalogue and starts a harness on it; the tests then gather
 * the rigid bodies from the scene roots and inspect their state. The first test watches for
 * non-finite values through a minute of play and then checks the end state of crates, trucks and
 * hanging load. The second plays two separate copies of the site and compares a hash of their
 * bodies.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Engine.Tests.Physics;

public sealed class PhysicsSiteTests
{
    private static GameHarness Run(PhysicsSiteScene site) => new(new SceneCatalogue().Add(0, site), 0);

    /// <summary>
    /// IsFinite is false for NaN and for both infinities, so one bad component fails the whole
    /// value.
    /// </summary>
    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    [Fact]
    public void LevelSizedSite_Runs60Seconds_WithNoNonFiniteState_AndTheDemoWorks()
    {
        var site = new PhysicsSiteScene();
        var game = Run(site);
        var bodies = new List<RigidBody>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(bodies);
        Assert.Equal(60 + 2 + 2 + 1, bodies.Count);   // crates, trucks, tip and hook, load

        // 3600 frames at 60 a second. Checking after every frame makes the failure name the frame
        // where the bad value first showed, before it spreads to other bodies.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            game.RunFrames(1);
            foreach (var b in bodies)
            {
                var t = b.Transform;
                if (!Finite(t.Position) || !Finite(t.Rotation) || !Finite(b.Velocity) || !Finite(b.AngularVelocity))
                    Assert.Fail($"{b} is not finite at frame {frame}: {t.Position} {b.Velocity}");
            }
        }

        // The engine puts a body that went non-finite back to its last pose, which would hide it above.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("non-finite", StringComparison.Ordinal));
        // Crates came to rest on the hills, none fell through.
        foreach (var c in site.Crates)
            Assert.True(c.Transform.Position.Y > PhysicsSiteScene.Height(c.Transform.Position.X, c.Transform.Position.Z) - 0.1f, $"{c} sank");
        // The second truck's circle runs through zone 0 and back out again.
        Assert.True(site.DriveThroughZone.Enters >= 1, "the truck drove into the zone");
        Assert.True(site.DriveThroughZone.Exits >= 1, $"and out of it: {string.Join(",", site.DriveThroughZone.Calls)} B at {site.Vehicles[1].Root.Transform.Position} v {site.Vehicles[1].ForwardSpeed} A at {site.Vehicles[0].Root.Transform.Position}");
        // An up vector with Y above 0.9 means a tilt of less than about 26 degrees.
        Assert.All(site.Vehicles, v => Assert.True(v.Root.Transform.Up.Y > 0.9f, $"{v.Root.Name} stays upright"));
        // The 2 t load still hangs under the 300 kg hook at about the rope length.
        float rope = Vector3.Distance(new Vector3(0f, 12f, -30f), site.Hook.Transform.TransformPoint(new Vector3(0f, 0.62f, 0f)));
        // The rope is measured from its fixed point at height 12 to a point 0.62 above the hook's
        // origin in the hook's own space, so a tilted hook is still measured at the right spot. It
        // may differ from 4 m by 5 cm.
        Assert.InRange(rope, 3.95f, 4.05f);
        Assert.True(Vector3.Distance(site.Load.Transform.Position, site.Hook.Transform.Position) < 1.0f);
    }

    [Fact]
    public void SameInputs_GiveBitIdenticalStates()
    {
        static ulong Hash(GameHarness game)
        {
            ulong h = 14695981039346656037UL;
            // Mixes the raw bits, so even a difference in the last bit of a float changes the
            // input. The multiplication is meant to wrap around, hence unchecked. Because the
            // result depends on order, both games must list their bodies in the same sequence.
            void Mix(float f) { unchecked { h ^= (uint)BitConverter.SingleToInt32Bits(f); h *= 1099511628211UL; } }
            var bodies = new List<RigidBody>();
            foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(bodies);
            foreach (var b in bodies)
            {
                var p = b.Transform.Position; var q = b.Transform.Rotation; var v = b.Velocity;
                Mix(p.X); Mix(p.Y); Mix(p.Z); Mix(q.X); Mix(q.Y); Mix(q.Z); Mix(q.W); Mix(v.X); Mix(v.Y); Mix(v.Z);
            }
            return h;
        }

        // Each game gets its own scene object, so the two runs share no bodies.
        var a = Run(new PhysicsSiteScene());
        var b = Run(new PhysicsSiteScene());
        a.RunSeconds(8);
        b.RunSeconds(8);
        Assert.Equal(Hash(a), Hash(b));
    }
}
