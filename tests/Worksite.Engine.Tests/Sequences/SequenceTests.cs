/*
 * Checks how a component's sequences, written as C# iterators, start, wait, nest and stop as the
 * game's frames advance. Setup supplies a running game and a Runner component; the iterators add
 * to its Marks at each stage they reach, so the list shows both how far a sequence got and in what
 * order. Tests start sequences, advance the harness by frames or seconds, and then compare the
 * marks or the handle's IsDone.
 */
using System.Collections;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Sequences;

public sealed class SequenceTests
{
    /// <summary>Runs a routine handed in by the test and records what it reached.</summary>
    private sealed class Runner : Component
    {
        public List<string> Marks { get; } = new();
    }

    /// <summary>
    /// Runs one frame before handing the component over, so tests start from a game already under
    /// way.
    /// </summary>
    private static (GameHarness Game, Runner Runner) Setup()
    {
        Runner runner = null!;
        var game = GameHarness.ForScene(s => runner = s.CreateObject("runner").AddComponent<Runner>());
        game.RunFrames(1);
        return (game, runner);
    }

    /// <summary>
    /// The number of marks tells the stage: 1 while waiting, 2 once the wait is over, 3 after one
    /// more frame, when the iterator ends.
    /// </summary>
    private static IEnumerator Waits(Runner r, float seconds)
    {
        r.Marks.Add("begin");
        yield return new WaitSeconds(seconds);
        r.Marks.Add("after wait");
        yield return null;
        r.Marks.Add("next frame");
    }

    [Fact]
    public void WaitSeconds_ResumesOnceThatMuchGameTimePassed()
    {
        var (game, r) = Setup();
        double started = game.Time;
        r.StartSequence(Waits(r, 0.5f));
        // StartSequence runs the iterator up to its first yield before it returns, so this mark
        // needs no frame.
        Assert.Equal(["begin"], r.Marks);

        game.RunUntil(() => r.Marks.Count == 2, 2, "the wait");
        // Resuming happens on a frame, so the wait may overrun by up to a frame and a half but
        // must not end early.
        Assert.InRange(game.Time - started, 0.5, 0.5 + 1.5 * game.FrameSeconds);

        game.RunFrames(1);
        Assert.Equal(["begin", "after wait", "next frame"], r.Marks);
    }

    [Fact]
    public void Pause_HoldsTheWaitUntilTimeRunsAgain()
    {
        var (game, r) = Setup();
        r.StartSequence(Waits(r, 0.2f));
        game.RunFrames(3);
        game.Runtime.Clock.TimeScale = 0f;
        game.RunSeconds(5);
        Assert.Equal(["begin"], r.Marks);

        game.Runtime.Clock.TimeScale = 1f;
        // Longer than the whole 0.2 wait, so the result does not depend on how much of it the
        // three frames before the pause used up.
        game.RunSeconds(0.25);
        Assert.Contains("after wait", r.Marks);
    }

    [Fact]
    public void NestedSequence_RunsToItsEndBeforeTheOuterGoesOn()
    {
        var (game, r) = Setup();
        IEnumerator Inner()
        {
            r.Marks.Add("inner 1");
            yield return null;
            r.Marks.Add("inner 2");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            r.Marks.Add("outer");
        }
        r.StartSequence(Outer());
        Assert.Equal(["inner 1"], r.Marks);
        // One frame ends Inner and also resumes Outer: the step back to the outer iterator costs
        // no extra frame.
        game.RunFrames(1);
        Assert.Equal(["inner 1", "inner 2", "outer"], r.Marks);
    }

    [Fact]
    public void WaitingOnAHandle_ResumesWhenThatSequenceEnds()
    {
        var (game, r) = Setup();
        var first = r.StartSequence(Waits(r, 0.1f));
        IEnumerator Second()
        {
            yield return first;
            r.Marks.Add("second");
        }
        r.StartSequence(Second());
        // Leaves room for the 0.1 wait, the further frame of the first sequence, and the
        // resumption of the second.
        game.RunSeconds(0.3);
        Assert.Equal(["begin", "after wait", "next frame", "second"], r.Marks);
        Assert.True(first.IsDone);
    }

    /// <summary>
    /// Handle and Name pick out one sequence; Deactivate and Destroy act on the owner's object and
    /// so end the sequences it runs.
    /// </summary>
    public enum StopBy { Handle, Name, Deactivate, Destroy }

    [Theory]
    [InlineData(StopBy.Handle)]
    [InlineData(StopBy.Name)]
    [InlineData(StopBy.Deactivate)]
    [InlineData(StopBy.Destroy)]
    public void StoppedSequence_NeverResumes(StopBy how)
    {
        var (game, r) = Setup();
        var handle = r.StartSequence(Waits(r, 0.1f), "level timer");
        r.StartSequence(Waits(r, 0.1f), "other");
        switch (how)
        {
            case StopBy.Handle: r.StopSequence(handle); break;
            case StopBy.Name: r.StopSequence("level timer"); break;
            case StopBy.Deactivate: r.SceneObject.SetActive(false); break;
            case StopBy.Destroy: r.Destroy(r.SceneObject); break;
        }
        game.RunSeconds(0.5);
        Assert.True(handle.IsDone);
        // Both sequences have marked "begin" by now, which makes 2. If only the timer was stopped,
        // the other adds its two remaining marks, which makes 4.
        bool ownerGone = how is StopBy.Deactivate or StopBy.Destroy;
        // Stopping one by handle or name leaves the owner's other sequence running.
        Assert.Equal(ownerGone ? 2 : 4, r.Marks.Count);
    }

    /// <summary>
    /// Disabling the component differs from deactivating its object: the sequence still reaches its
    /// third and last mark.
    /// </summary>
    [Fact]
    public void DisablingTheComponent_KeepsItsSequencesRunning()
    {
        var (game, r) = Setup();
        r.StartSequence(Waits(r, 0.1f));
        r.Enabled = false;
        game.RunSeconds(0.3);
        Assert.Equal(3, r.Marks.Count);
    }

    [Theory]
    [InlineData(StopBy.Deactivate)]
    [InlineData(StopBy.Destroy)]
    public void DisabledComponent_StillLosesItsSequencesWithItsObject(StopBy how)
    {
        var (game, r) = Setup();
        var handle = r.StartSequence(Waits(r, 0.1f));
        // Disabled first on purpose: ending the sequences must not depend on the component still
        // being enabled when its object goes.
        r.Enabled = false;
        if (how == StopBy.Deactivate) r.SceneObject.SetActive(false);
        else r.Destroy(r.SceneObject);
        game.RunSeconds(0.3);
        Assert.True(handle.IsDone);
        Assert.Equal(["begin"], r.Marks);
    }

    /// <summary>
    /// An iterator cannot be interrupted between yields, so the code after SetActive(false) runs on
    /// to the next yield or the end. With yieldAfter false nothing separates it from the last mark,
    /// which is therefore reached.
    /// </summary>
    private static IEnumerator HidesItsOwnerAndGoesOn(Runner r, bool yieldAfter)
    {
        yield return new WaitSeconds(0.1f);
        r.SceneObject.SetActive(false);
        r.Marks.Add("rest of the step");
        if (yieldAfter) yield return null;
        r.Marks.Add("never");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStepThatDeactivatesItsOwnObject_RunsToItsEnd_AndTheSequenceEndsThere(bool yieldAfter)
    {
        var (game, r) = Setup();
        var handle = r.StartSequence(HidesItsOwnerAndGoesOn(r, yieldAfter));
        game.RunSeconds(0.5);
        Assert.True(handle.IsDone);
        Assert.Equal(yieldAfter ? ["rest of the step"] : ["rest of the step", "never"], r.Marks);
    }

    /// <summary>
    /// The start is refused with an exception and not silently dropped, and the message must tell
    /// the caller what to do.
    /// </summary>
    [Fact]
    public void StartingOnAnInactiveObject_FailsWithTheFix()
    {
        var (_, r) = Setup();
        r.SceneObject.SetActive(false);
        var e = Assert.Throws<InvalidOperationException>(() => r.StartSequence(Waits(r, 1)));
        Assert.Contains("activate the object", e.Message);
    }
}
