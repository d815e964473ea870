/*
 * Drives a loader at a brick pallet in a small sandbox scene and prints how the pallet sits on the
 * forks while they lift and carry it. It asserts nothing about the result, which is to be read
 * from the test output.
 */
using System.Numerics;
using Worksite.Content.Building.Props;
using Worksite.Engine.Input;
using Worksite.Game.Loader;
using Worksite.Testing;
using Xunit.Abstractions;

namespace Worksite.Content.Tests.Walkthroughs;

public sealed class ScratchForks(ITestOutputHelper output)
{
    [Fact]
    public void Forks()
    {
        Engine.Scenes.SceneObject pallet = null!;
        var game = new GameHarness(new Engine.Scenes.SceneCatalogue().Add(0, new DelegateSceneBuilder("forks", scene =>
        {
            // The empty loop walks Build to its end, so that its steps have run before the pallet
            // is added.
            foreach (var _ in new Content.Sandboxes.LoaderSandbox().Build(scene)) { }
            pallet = SiteProps.BrickPallet(scene.CreateObject("Loads"), "P", new Vector3(0f, 0f, -6.5f), 450f);
        })), 0);
        game.RunFrames(2);
        var levers = game.Runtime.Scenes.FindFirst<LoaderLevers>()!;
        var front = levers.frontArrow!;
        var bucket = front.plate!;
        // The "rel" figures give the pallet's place in the plate's own frame, so a pallet that
        // rides along steadily keeps the same numbers while the loader moves.
        void Print(string what) { var p = bucket.InverseTransformPoint(pallet.Transform.Position); output.WriteLine($"{game.Time:0.00} {what} pallet {pallet.Transform.Position:0.00} rel {p:0.00} up {pallet.Transform.Up:0.00} arm {front.armRot.X:0.0} root {levers.Transform.Position:0.00}"); }
        levers.frontLift!.HoldUp(); game.RunSeconds(4); levers.frontLift.HoldUpStop();
        Print("forks out");
        game.Input.Hold(Key.W);
        for (int i = 0; i < 600; i++)
        {
            game.RunFrames(1);
            var p = bucket.InverseTransformPoint(pallet.Transform.Position);
            if (i % 20 == 0) Print("drive");
            // The pallet's local Z climbs from below towards zero as the forks close in, and
            // driving ends past -1.66. The 600-frame limit ends the approach if that point is not
            // reached.
            if (p.Z > -1.66f) break;
        }
        game.Input.Release(Key.W);
        game.Input.Hold(Key.LeftShift); game.RunSeconds(1); game.Input.Release(Key.LeftShift);
        Print("stopped");
        // This call starts the lift and the one ending in "dur" stops it, so the arm rises for 15
        // steps of 0.1 s, or 1.5 s.
        front.butononkovakaldir();
        for (int i = 0; i < 15; i++) { game.RunSeconds(0.1); Print("lift"); }
        front.butononkovakaldirdur();
        game.RunSeconds(1); Print("held");
        game.Input.Hold(Key.W);
        for (int i = 0; i < 10; i++) { game.RunSeconds(0.3); Print("carry"); }
    }
}
