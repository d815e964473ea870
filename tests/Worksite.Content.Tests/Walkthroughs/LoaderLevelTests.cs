/*
 * Plays the backhoe loader's two levels, 13 and 15, to their completed panel and checks where the
 * loads ended up. PlayThrough runs the level and confirms the machine from the log. Level 13 is
 * played three ways, by panel, by key chords and by pad, and each must leave the pallets in the
 * same bay. One fact drives by hand instead, to show that turning the seat moves the pad's left
 * stick from steering to the rear arm.
 */
using Worksite.Content.Levels;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Walkthroughs;

public sealed class LoaderLevelTests
{
    private static ContentGame PlayThrough(int level, Func<int, Content.Walkthroughs.Walkthrough?>? walkthroughFor = null)
    {
        var game = walkthroughFor is null ? new ContentGame(GameRules.LevelScene, level: level) : ContentGame.InLevel(level, walkthroughFor: walkthroughFor);
        game.Harness.RunUntil(() => game.LevelCompletedPanelOpen, 240, $"level {level} completed (step: {game.Autopilot.CurrentStep})");
        Assert.Contains($"level {level} started: {LevelCatalog.All[level].Type}, Backhoe Loader", game.Harness.Log.Lines);
        return game;
    }

    private static void AssertEveryPalletInTheBay(ContentGame game)
    {
        // The bay's own position is the centre of the allowed area: less than 8 units away along X
        // and less than 4 along Z, whichever side. Height is not checked.
        var bay = game.Harness.Scene.FindByName("Loading Bay")!.Transform.Position;
        foreach (var name in new[] { "Brick Pallet 1", "Brick Pallet 2", "Brick Pallet 3" })
        {
            var pallet = game.Harness.Scene.FindByName(name)!;
            Assert.True(pallet.GetComponent<LevelObject>()!.isObjectUsed, $"{name} was counted");
            var at = pallet.Transform.Position;
            Assert.True(MathF.Abs(at.X - bay.X) < 8f && MathF.Abs(at.Z - bay.Z) < 4f, $"{name} lies in the bay, at {at}");
        }
    }

    [Fact]
    public void BrickYard_ThreePalletsLiftedOverTheKerb_OnTheForks_ByTheLoaderPanel()
    {
        var game = PlayThrough(13);
        AssertEveryPalletInTheBay(game);
        // levelMission counts down as goals are met, so 0 means that none is left.
        Assert.Equal(0, game.Level!.levelManagement.levelMission);
    }

    [Fact]
    public void BrickYard_PlaysAsWell_OnTheLoadersKeyChords()
    {
        // The function answers for level 13 alone and gives null for any other index.
        var game = PlayThrough(13, level => level == 13 ? Level13BrickYard.PlayByKeys() : null);
        AssertEveryPalletInTheBay(game);
    }

    [Fact]
    public void BrickYard_PlaysAsWell_OnThePadAlone()
    {
        var game = PlayThrough(13, level => level == 13 ? Level13BrickYard.PlayByPad() : null);
        AssertEveryPalletInTheBay(game);
    }

    [Fact]
    public void FacingTheDiggingEnd_ThePadSticksWorkTheRearArmInProportion_AndNoLongerDrive()
    {
        var game = ContentGame.InLevel(13, autoplay: false);
        game.Harness.RunSeconds(3);
        var input = game.Harness.Runtime.Input;
        var rear = game.Harness.Find<Game.Loader.RearArron>();
        // The rotation is indexed by the arm's own axis setting, so the helper follows whichever
        // axis the arm swings about. Each call reads the current angle.
        float Swing() => rear.myRotation_Arrow1[(int)rear.myRotAxis_Arrow1];

        game.Harness.Input.SetGamepad(leftStick: new System.Numerics.Vector2(1f, 0f));
        game.Harness.RunFrames(2);
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));   // facing the front, the stick steers
        float before = Swing();
        game.Harness.RunSeconds(1);
        // Exact equality is meant: while the seat faces the front, the stick may not move the arm
        // at all.
        Assert.Equal(before, Swing());

        // The stick is centred before the seat turns, and the button is held for two frames so
        // that the press is seen.
        game.Harness.Input.SetGamepad();
        game.Harness.Input.Hold(Engine.Input.GamepadButton.LeftStick);   // turn the seat
        game.Harness.RunFrames(2);
        game.Harness.Input.Release(Engine.Input.GamepadButton.LeftStick);
        game.Harness.Input.SetGamepad(leftStick: new System.Numerics.Vector2(1f, 0f));
        game.Harness.RunFrames(2);
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        before = Swing();
        game.Harness.RunSeconds(1);
        float full = MathF.Abs(Swing() - before);
        Assert.True(full > 1f, $"full stick swings the arm ({full}°)");
        game.Harness.Input.SetGamepad(leftStick: new System.Numerics.Vector2(0.6f, 0f));
        before = Swing();
        game.Harness.RunSeconds(1);
        // A dead zone of 0.2 would give (0.6 - 0.2) / (1 - 0.2) = 0.5 of the full rate. The
        // tolerance is a tenth of the full swing.
        Assert.Equal(full / 2f, MathF.Abs(Swing() - before), full * 0.1f);   // half way past the dead zone: half the rate
    }

    [Fact]
    public void SiteClearance_TheBigBucketSwallowsEveryBlock_ThenTheSkipBayOpensAndFinishesIt()
    {
        var game = PlayThrough(15);
        // Swallowed blocks are switched off but stay in the scene, so they can still be found by
        // name.
        for (int i = 1; i <= 5; i++) Assert.False(game.Harness.Scene.FindByName($"Rubble {i}")!.ActiveSelf, $"rubble {i} was swallowed");
        Assert.True(game.Harness.Scene.FindByName("Skip Bay")!.ActiveSelf);
        Assert.Equal(0, game.Level!.levelManagement.levelMission);
    }
}
