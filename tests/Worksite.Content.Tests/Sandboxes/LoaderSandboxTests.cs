using System.Numerics;
using Worksite.Content.Vehicles.BackhoeLoader;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Earthworks;
using Worksite.Game.Earthworks.Digging;
using Worksite.Game.Earthworks.Soil;
using Worksite.Game.Loader;
using Worksite.Testing;

namespace Worksite.Content.Tests.Sandboxes;

/// <summary>The loader's digging end in its sandbox: it digs the diggable patch, carries soil from the pile to the dump place and knocks what it meets.</summary>
public sealed class LoaderSandboxTests
{
    private static GameHarness Open()
    {
        var game = new GameHarness(Content.Sandboxes.Sandboxes.Catalogue(BackhoeLoaderSetup.Setup.Key)!);
        game.RunSeconds(3);   // past the bridge's 2.5 s
        ButtonNamed(game, "Loader Page").Click();
        game.RunFrames(1);
        return game;
    }

    private static Button ButtonNamed(GameHarness game, string name) => game.Scene.FindByName(name)!.GetComponent<Button>()!;

    private static void Hold(GameHarness game, string name, double seconds)
    {
        var button = ButtonNamed(game, name);
        button.Press();
        game.RunSeconds(seconds);
        button.Release();
        game.RunFrames(1);
    }

    /// <summary>Boom down and stick out with the bucket open: the teeth go into the ground behind the machine.</summary>
    private static void Reach(GameHarness game, double boom = 4)
    {
        Hold(game, "Boom Down", boom);
        Hold(game, "Stick Out", 2);
        Hold(game, "Digging Bucket Open", 1.5);
    }

    private static float Lowest(MeshDeformer ground) => ground.Surface!.Mesh.Vertices.Min(v => v.Y);

    [Fact]
    public void CurlingTheBucketInTheGround_DigsAHollow_AndOpeningItOutDigsNothing()
    {
        var game = Open();
        var ground = game.Find<MeshDeformer>();
        Reach(game);
        Assert.Equal(0f, Lowest(ground));   // reaching out and opening the bucket take no bite

        Hold(game, "Digging Bucket Curl", 3);
        Hold(game, "Stick In", 2);
        Assert.True(Lowest(ground) < -0.2f, $"the ground went down to {Lowest(ground)}");
    }

    [Fact]
    public void CurlingTheBucketInTheAir_LeavesTheGroundAlone()
    {
        var game = Open();
        var ground = game.Find<MeshDeformer>();
        Hold(game, "Digging Bucket Open", 1.5);
        Hold(game, "Digging Bucket Curl", 3);
        Assert.True(game.Find<DiggingStroke>().Bites > 0, "the curl took its bites");
        Assert.Equal(0f, Lowest(ground));
    }

    [Fact]
    public void TheBucket_FillsAtThePile_AndEmptiesAtTheDumpPlace()
    {
        var game = Open();
        var soil = game.Find<CollisionDetect>();
        var inBucket = game.Scene.FindByName("Bucket Soil")!;
        Assert.Same(inBucket, soil.soilObject);

        Assert.False(soil.isBucketFull);
        Hold(game, "Swing Left", 2);
        Hold(game, "Boom Down", 3);
        Hold(game, "Stick Out", 4);   // along the ground into the pile
        Assert.True(soil.isBucketFull, "the bucket came out of the pile full");
        Assert.True(inBucket.ActiveSelf);
        Assert.Equal(1, game.Find<DiggSoil>().DigCount);

        Hold(game, "Boom Up", 3);
        Hold(game, "Swing Right", 4);   // over the dump place
        Assert.Equal(1, game.Find<DumpPlace>().DumpCount);
        game.RunSeconds(7);
        Assert.False(soil.isBucketFull);
        Assert.False(inBucket.ActiveSelf);
    }

    [Fact]
    public void TheSwingingArm_KnocksACrateInItsWay()
    {
        var game = Open();
        Hold(game, "Boom Down", 3);
        Hold(game, "Stick Out", 1.5);
        var bucket = game.Scene.FindByName("Digging Bucket")!.Transform;
        // A crate standing beside the bucket, on the side it swings to.
        var crate = game.Scene.CreateObject("Test Crate", bucket.Position with { Y = 0.5f } - Vector3.UnitX * 1.2f);
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 1f, 0.8f) });
        crate.AddComponent(new RigidBody { Mass = 100f });
        game.RunSeconds(0.5);
        var rest = crate.Transform.Position;
        Hold(game, "Swing Left", 3);
        Hold(game, "Swing Right", 3);
        Assert.True(Vector3.Distance(rest, crate.Transform.Position) > 0.3f, $"the crate moved {Vector3.Distance(rest, crate.Transform.Position)} m");
    }
}
