/*
 * Tests the painted bay on the floor and the glow that answers to a load. The first test takes the
 * paint's mesh apart triangle by triangle, for bays from square to long and narrow. The second
 * drops a stone and then a tagged load through a dressed trigger zone and watches, frame by frame,
 * that glow and arrow swap for the load alone and swap back afterwards.
 */
using System.Numerics;
using Worksite.Content.Building.Markers;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Content.Tests.Sites;

public class ZoneMarkerTests
{
    [Theory]
    [InlineData(8f, 8f)]
    [InlineData(2.2f, 4.6f)]
    [InlineData(30f, 4f)]
    public void Paint_LiesFlatOnTheFloor_InsideTheFootprint_FacingUp_WithHatchingInside(float x, float z)
    {
        const float floor = -1.5f;
        var mesh = ZoneMarker.Paint(new Vector2(x, z), floor);
        Assert.All(mesh.Vertices, v =>
        {
            // Over a paved strip of the second layer, so a bay laid on one shows its paint.
            Assert.InRange(v.Y, floor + Building.SiteBuilder.StripLift + 2 * 0.012f + 0.005f, floor + 0.12f);
            Assert.InRange(MathF.Abs(v.X), 0f, x * 0.5f + 1e-4f);
            Assert.InRange(MathF.Abs(v.Z), 0f, z * 0.5f + 1e-4f);
        });
        var idx = mesh.Indices;
        float hatched = 0f;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[idx[t]], mesh.Vertices[idx[t + 1]], mesh.Vertices[idx[t + 2]]);
            // The cross product is twice the triangle's area, and points up when the triangle
            // faces up. On nearly flat paint half of its Y is therefore the area used below.
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(cross.Y >= 0f, $"triangle {t / 3} faces down");
            var mid = (a + b + c) / 3f;
            // A triangle counts as hatching when its middle lies within the border line on both
            // axes, which keeps the border's own paint out of the sum.
            if (MathF.Abs(mid.X) < x * 0.5f - ZoneMarker.Line && MathF.Abs(mid.Z) < z * 0.5f - ZoneMarker.Line) hatched += cross.Y * 0.5f;
        }
        // Hatching covers a fair part of the inside, and not all of it.
        float inside = (x - 2f * ZoneMarker.Line) * (z - 2f * ZoneMarker.Line);
        Assert.InRange(hatched / inside, 0.08f, 0.4f);
    }

    [Fact]
    public void ALoadInside_LightsTheGlow_AndPutsTheArrowAway_UntilItLeaves()
    {
        ZoneGlow? zoneGlow = null;
        SceneObject? load = null, noise = null;
        var game = GameHarness.ForScene(scene =>
        {
            var zone = scene.CreateObject("Zone", new Vector3(0f, 1.5f, 0f));
            zone.AddComponent(new BoxCollider { Size = new Vector3(4f, 3f, 4f), IsTrigger = true });
            // The zone's centre is at 1.5 and its box is 3 high, so it reaches from 0 to 3 in the
            // world, and the floor at -1.5 below the centre lies at height 0.
            zoneGlow = ZoneMarker.Dress(zone, new Vector2(4f, 4f), -1.5f, 3f, new Color(0.5f, 1f, 0f, 0.6f));
            // Something that is not a load falls through too: it lights nothing.
            noise = scene.CreateObject("Stone", new Vector3(1f, 6f, 0f));
            noise.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
            noise.AddComponent(new RigidBody { Mass = 10f });
            // The load falls from higher up, so it reaches the zone after the stone has gone through.
            load = scene.CreateObject("Load", new Vector3(-1f, 30f, 0f));
            load.Tag = Tags.MissionItem;
            load.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
            load.AddComponent(new RigidBody { Mass = 10f });
        });
        game.RunFrames(2);
        var glow = zoneGlow!.glow!;
        var arrow = zoneGlow.arrow!.SceneObject;
        Assert.False(glow.ActiveSelf);
        Assert.True(arrow.ActiveSelf);

        bool lit = false, arrowAwayWhileLit = true, stoneWentThrough = false;
        // The loop ends once the load is well below the zone, or after 300 frames if it never gets
        // there; the checks after it then tell which step was missing.
        for (int i = 0; i < 300 && load!.Transform.Position.Y > -2f; i++)
        {
            game.RunFrames(1);
            if (noise!.Transform.Position.Y < 0f) stoneWentThrough = true;
            // The load is 0.5 high, so it touches the zone's top at a centre height of 3.25. Above
            // 3.6 it cannot be the cause, and a glow then would come from the stone.
            if (load.Transform.Position.Y > 3.6f) Assert.False(glow.ActiveSelf, "the zone glows for a stone");
            if (glow.ActiveSelf)
            {
                lit = true;
                // One frame with both showing turns this false for good, so a brief overlap is not
                // lost when later frames are right.
                arrowAwayWhileLit &= !arrow.ActiveSelf;
                Assert.InRange(load.Transform.Position.Y, -1.5f, 3.6f);
            }
        }
        Assert.True(stoneWentThrough, "the stone never fell through the zone");
        Assert.True(lit, "the glow never lit while the load fell through the zone");
        Assert.True(arrowAwayWhileLit, "the arrow stayed up while the zone glowed");
        // Two more frames give the zone time to notice that the load has left before the resting
        // state is checked again.
        game.RunFrames(2);
        Assert.False(glow.ActiveSelf);
        Assert.True(arrow.ActiveSelf);
    }
}
