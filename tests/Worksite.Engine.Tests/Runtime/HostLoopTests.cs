/*
 * Runs a small scene through the runtime's host loop on a headless backend and checks where the
 * loop stops and in what order its hooks fire. The loop may end by frame count, by seconds, or by
 * a component that quits during its update. The hooks append to one list, so the order of ticking,
 * drawing and ending can be read from it afterwards.
 */
using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Runtime;

public sealed class HostLoopTests
{
    private sealed class QuitAtFrame(long frame) : Component, IUpdatable
    {
        public void Update()
        {
            if (Clock.FrameCount == frame) Platform.Quit();
        }
    }

    [Theory]
    [InlineData(5L, null, null, 5L)]      // --frames
    [InlineData(null, 0.5, null, 30L)]    // --seconds of 1/60 s frames
    [InlineData(100L, 0.5, null, 30L)]    // whichever comes first
    [InlineData(null, null, 12L, 12L)]    // the game quits
    [InlineData(50L, null, 12L, 12L)]
    public void TheLoop_StopsAtTheFirstLimit_WithEachFrameTickedThenDrawn(long? frames, double? seconds, long? quitAt, long expected)
    {
        var game = GameHarness.ForScene(s =>
        {
            if (quitAt is { } q) s.CreateObject("quitter").AddComponent(new QuitAtFrame(q));
        });
        var seen = new List<string>();
        long ran = game.Runtime.Run(new HeadlessBackend(), frames, seconds, new FrameHooks
        {
            FrameStarting = () => seen.Add("start"),
            Ticked = () => seen.Add("ticked " + game.Runtime.Clock.FrameCount),
            LastFrameDrawing = () => seen.Add("last"),
            FrameEnded = () => seen.Add("end"),
        });

        Assert.Equal(expected, ran);
        Assert.Equal(expected, game.Frame);
        Assert.Equal(["start", "ticked 1", "end"], seen.Take(3));
        // A null frames makes the comparison false. The "last" hook is expected when a limit ends
        // the run, since that is known before drawing; with frames 50 and a quit at 12 it must
        // stay silent.
        bool limited = quitAt is null || frames < quitAt;
        Assert.Equal(limited ? ["ticked " + expected, "last", "end"] : ["ticked " + expected, "end"], seen.TakeLast(limited ? 3 : 2));
        Assert.Equal(limited ? 1 : 0, seen.Count(s => s == "last"));
    }
}
