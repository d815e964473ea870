using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Crane;
using Worksite.Game.Shared;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Content.Tests.Levels;

public sealed class HolderLevelTests
{
    [Theory]
    [InlineData(14, 2)]
    [InlineData(19, 3)]
    public void HolderLevel_EachLoadEndsOnItsHolder_TakenOffTheHookOnce(int level, int loads)
    {
        var game = ContentGame.InLevel(level);
        game.Harness.RunUntil(() => game.Level?.levelManagement.levelIsFinished == true, 240,
            $"level {level} finished (hung at '{game.Autopilot.CurrentStep?.Description}')");
        game.Harness.RunSeconds(2);   // the last load's zone counts it as it comes in; its holder takes it a moment later
        var holders = game.Harness.Scene.AllObjects().Select(o => o.GetComponent<ObjectHolder>()).OfType<ObjectHolder>().ToList();
        Assert.Equal(loads, holders.Count);
        Assert.All(holders, h =>
        {
            Assert.Equal(1, h.value);
            Assert.True(h.showObjects[0]!.ActiveSelf, $"{h.SceneObject.Transform.Parent!.SceneObject.Name} shows its load");
        });
        var cargo = game.Harness.Scene.AllObjects().Where(o => o.GetComponent<Props>() is not null).ToList();
        Assert.Equal(loads, cargo.Count);
        Assert.All(cargo, c => Assert.False(c.ActiveSelf, $"{c.Name} was taken off the hook and hidden"));
        Assert.Null(game.Level!.levelManagement.connectedCraneProps);
        Assert.True(game.Harness.Find<CraneController>().OutriggersSet);
    }

    /// <summary>
    /// Each kind of load, carried down through each kind of holder: the holder sees the load by
    /// exactly one collider, so one delivery is one entry.
    /// </summary>
    [Fact]
    public void EveryLoad_EntersEveryHolderExactlyOnce()
    {
        var kinds = Enum.GetValues<CraneCargo.Kind>();
        var holderKinds = Enum.GetValues<CargoHolders.Kind>();
        var counts = new Dictionary<(CraneCargo.Kind, CargoHolders.Kind), int>();
        var game = GameHarness.ForScene(s =>
        {
            var root = s.CreateObject("Yard");
            for (int h = 0; h < holderKinds.Length; h++)
            {
                var built = CargoHolders.Build(root, $"Holder {h}", holderKinds[h], new Vector3(h * 20f, 0f, 0f), 1.2f, CraneCargo.Kind.SteelBeam);
                built.Holder.SceneObject.AddComponent(new TriggerRecorder());
            }
        });
        var scene = game.Scene;
        var root = scene.FindByName("Yard")!;
        for (int h = 0; h < holderKinds.Length; h++)
        {
            var recorder = scene.FindByName($"Holder {h}")!.GetComponentInChildren<TriggerRecorder>()!;
            foreach (var kind in kinds)
            {
                var item = CraneCargo.Build(root, $"{kind} over {h}", kind, new Vector3(h * 20f, 5f, 0f), itemID: 0).SceneObject;
                var body = item.GetComponent<RigidBody>()!;
                body.IsKinematic = true;
                recorder.Others.Clear();
                recorder.Calls.Clear();
                game.RunFrames(2);
                // Down into the holder's volume until its underside sits on the seat, and back up out of it.
                for (int i = 0; i < 90; i++) { item.Transform.Position -= new Vector3(0f, 3.8f / 90f, 0f); game.RunFrames(1); }
                for (int i = 0; i < 90; i++) { item.Transform.Position += new Vector3(0f, 3.8f / 90f, 0f); game.RunFrames(1); }
                counts[(kind, holderKinds[h])] = recorder.Calls.Zip(recorder.Others)
                    .Count(p => p.First.StartsWith("enter:") && p.Second.SceneObject.Transform.Parent?.SceneObject is { Tag: Tags.MissionItem } parent && parent == item);
                game.Runtime.Destroy(item);
                game.RunFrames(1);
            }
        }
        Assert.All(counts, c => Assert.True(c.Value == 1, $"{c.Key.Item1} entered the {c.Key.Item2} {c.Value} times"));
    }

    /// <summary>
    /// A hook lowered onto a long load offers to connect over its middle, where the slings meet,
    /// and not over an end: welded there, the load is lifted by one end on a rigid lever, and the
    /// hook whips it up until both fly off the site.
    /// </summary>
    [Theory]
    [InlineData(CraneCargo.Kind.SteelBeam)]
    [InlineData(CraneCargo.Kind.PipeBundle)]
    public void TheHook_ConnectsOverTheLoadsMiddle_NotOverItsEnd(CraneCargo.Kind kind)
    {
        Props props = null!;
        SceneObject hook = null!;
        var (size, _) = CraneCargo.SizeAndMass(kind);
        var game = GameHarness.ForScene(s =>
        {
            s.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
            props = CraneCargo.Build(s.CreateObject("Yard"), "Load", kind, Vector3.Zero, itemID: 0);
            hook = s.CreateObject("Hook Block", new Vector3(0f, 10f, 0f));
            hook.Tag = Tags.Hook;
            hook.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.6f, 0.3f) });
            hook.AddComponent(new RigidBody { IsKinematic = true, Mass = 300f });
        });
        bool OffersAt(float alongTheLoad)
        {
            hook.Transform.Position = new Vector3(0f, 10f, 0f);
            game.RunFrames(2);
            hook.Transform.Position = new Vector3(0f, size.Y + 0.5f, alongTheLoad);
            game.RunFrames(2);
            return props.HookAtItem;
        }

        Assert.True(OffersAt(0f), "over the middle");
        Assert.True(OffersAt(0.7f), "a little off the middle");
        Assert.False(OffersAt(size.Z * 0.5f - 0.1f), "over the end");
    }
}
