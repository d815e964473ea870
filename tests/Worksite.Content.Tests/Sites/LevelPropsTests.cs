/*
 * Loads each dressed level and checks its props against the route a machine takes. Way turns the
 * level's spawn point, objective markers and trigger zones into a line of points on the ground
 * plane; Footprint spreads sample points over the underside of a prop's colliders; DistanceToWay
 * measures from such a point to the line. A prop passes if its lowest point is near ground height
 * and its nearest point leaves the clearance free.
 */
using System.Numerics;
using Worksite.Content.Building.Props;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;

namespace Worksite.Content.Tests.Sites;

public class LevelPropsTests
{
    // Room a machine needs beside the line it drives, to the edge of a prop's footprint.
    private const float WayClearance = 2.5f;

    public static TheoryData<int> DressedLevels => new(Enumerable.Range(0, 20));

    [Theory]
    [MemberData(nameof(DressedLevels))]
    public void EveryProp_StandsOnTheGround_AndKeepsOffTheWayToTheGoal(int level)
    {
        var game = ContentGame.InLevel(level);
        game.Harness.RunFrames(2);
        // The number is padded to two digits and followed by a space, so level 3 looks for "Level
        // 03 ". Single fails if no root or several match.
        var root = game.Harness.Scene.Roots.Single(r => r.Name.StartsWith($"Level {level:00} "));
        var props = root.Transform.Find("Props")?.SceneObject;
        Assert.NotNull(props);
        var way = Way(root);
        Assert.True(way.Count >= 2, "the level has no start and goal to keep clear");

        int checkedProps = 0;
        foreach (var child in props!.Transform.Children)
        {
            var prop = child.SceneObject;
            if (prop.Name == "Static Batches") continue;
            var boxes = new List<BoxCollider>();
            prop.GetComponentsInChildren(boxes);
            // A prop without box colliders has no footprint to measure, and Min would throw on the
            // empty list.
            if (boxes.Count == 0) continue;
            checkedProps++;
            float bottom = boxes.Min(b => Footprint(b).Min(p => p.Y));
            Assert.True(bottom is > -0.06f and < 0.15f, $"{prop.Name} at {prop.Transform.Position} stands at {bottom:F2} m, not on the ground");
            float distance = boxes.Min(b => Footprint(b).Min(p => DistanceToWay(new Vector2(p.X, p.Z), way)));
            Assert.True(distance > WayClearance, $"{prop.Name} at {prop.Transform.Position} comes within {distance:F1} m of the way");
        }
        // Skipped children are not counted, so a level whose props all lack colliders cannot pass
        // unmeasured.
        Assert.True(checkedProps >= 5, $"only {checkedProps} props dressed");
    }

    // From the start past every marker, in the order they were laid out, to each goal zone.
    private static List<Vector2> Way(SceneObject root)
    {
        var way = new List<Vector2>();
        var spawn = root.GetComponent<LevelManager>()!.levelManagement.spawnPoint!;
        way.Add(new Vector2(spawn.Position.X, spawn.Position.Z));
        foreach (var t in root.Transform.Children)
            if (t.SceneObject.GetComponent<ObjectiveHelper>() is not null) way.Add(new Vector2(t.Position.X, t.Position.Z));
        // Goal zones, also one carried by a machine of the site (the parked truck's bed).
        var zones = new List<TriggerBehaviour>();
        root.GetComponentsInChildren(zones, includeInactive: true);
        foreach (var z in zones) way.Add(new Vector2(z.Transform.Position.X, z.Transform.Position.Z));
        return way;
    }

    /// <summary>
    /// Projects the point onto each leg and clamps to the leg's ends. With a leg from (0,0) to
    /// (10,0), the point (4,3) gives t = 0.4 and a distance of 3, which clears 2.5. Two equal
    /// points in a row give a leg of no length; the small divisor then yields t = 0 and the
    /// distance to that point. With fewer than two points the result stays at the maximum, hence
    /// the caller's count check.
    /// </summary>
    private static float DistanceToWay(Vector2 p, List<Vector2> way)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < way.Count; i++)
        {
            var a = way[i];
            var ab = way[i + 1] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    // Points over the bottom face of a box collider, no more than half a metre apart, in world space.
    private static IEnumerable<Vector3> Footprint(BoxCollider box)
    {
        var m = box.Transform.LocalToWorldMatrix;
        var h = box.Size * 0.5f;
        // A side of 1.2 is cut into 3 parts, giving 4 points 0.4 apart. At least one part is kept,
        // so a side of zero does not divide by zero.
        int nx = Math.Max(1, (int)MathF.Ceiling(box.Size.X / 0.5f)), nz = Math.Max(1, (int)MathF.Ceiling(box.Size.Z / 0.5f));
        for (int i = 0; i <= nx; i++)
            for (int k = 0; k <= nz; k++)
                yield return Vector3.Transform(box.Center + new Vector3(-h.X + box.Size.X * i / nx, -h.Y, -h.Z + box.Size.Z * k / nz), m);
    }
}
