using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Tests.Levels;

/// <summary>
/// The finish camera circles the machine in its goal: nothing of the site comes between them on the
/// way round, and no building stands close in front of the lens to fill a corner of the picture.
/// </summary>
public sealed class FinishCameraTests
{
    // Nearer than this, a prop fills a good part of the picture.
    private const float LensClearance = 9f;

    public static TheoryData<int> Levels => new(Enumerable.Range(0, 20));

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheFinishTurn_SeesTheMachineAllTheWayRound(int level)
    {
        var game = ContentGame.InLevel(level);
        var h = game.Harness;
        h.RunUntil(() => game.Level!.levelManagement.levelIsFinished, 420, "the level's walkthrough");
        var machine = PlayerVehicles.Of(h.Runtime).Current!.Transform;
        var root = Root(machine);
        int looks = 0;
        float nearest = float.MaxValue;
        string what = "";
        h.RunUntil(() =>
        {
            var cam = game.Level!.levelManagement.mainCam;
            if (cam is { ActiveInHierarchy: true } && h.Frame % 6 == 0)
            {
                looks++;
                var from = cam.Transform.Position;
                var to = machine.Position + Vector3.UnitY * 1.5f;
                float distance = Vector3.Distance(from, to);
                if (h.Runtime.Physics.Raycast(from, Vector3.Normalize(to - from), out var hit, distance, ignoreTriggers: true))
                    Assert.True(Root(hit.SceneObject.Transform) == root, $"{hit.SceneObject.Name} stands between the finish camera at {from} and the machine");
                // Across the picture, a grid of sight lines: the first thing each meets is the ground or the machine, or it is far off.
                var lens = cam.GetComponent<Camera>()!;
                var screen = h.Input.ScreenSize;
                for (int gx = 0; gx <= 4; gx++)
                    for (int gy = 0; gy <= 4; gy++)
                    {
                        var (o, d) = lens.ScreenPointToRay(new Vector2(screen.X * gx / 4f, screen.Y * gy / 4f));
                        if (h.Runtime.Physics.Raycast(o, d, out var near, LensClearance, ignoreTriggers: true) && Root(near.SceneObject.Transform) != root && near.Point.Y > 0.3f && near.Distance < nearest)
                            (nearest, what) = (near.Distance, $"{near.SceneObject.Transform.Parent?.SceneObject.Name} stands {near.Distance:0.0} m in front of the finish camera at {o}");
                    }
            }
            return game.LevelCompletedPanelOpen;
        }, 30, "the level-complete panel");
        Assert.True(looks > 5, "the finish camera never turned");
        Assert.True(nearest == float.MaxValue, what);
    }

    private static Transform Root(Transform t)
    {
        while (t.Parent is { } parent) t = parent;
        return t;
    }
}
