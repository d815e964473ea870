/*
 * Checks that CodeWarmer compiles the methods of collections held in fields ahead of use, by
 * comparing the JIT's method count around the first calls.
 */
using System.Runtime;
using Worksite.Engine.Runtime;

namespace Worksite.Engine.Tests.Runtime;

public sealed class CodeWarmerTests
{
    private readonly record struct OnlyHere(int A, long B);

    private sealed class Holder
    {
        // Nothing else in the tests makes a list of this struct: only the warm-up can have compiled it.
        public readonly List<OnlyHere> Items = [];
    }

    [Fact]
    public async Task CollectionsHeldInFields_AreCompiledOffTheCallingThread_BeforeTheirFirstUse()
    {
        var log = new MemoryLog();
        await CodeWarmer.WarmInBackground(log, typeof(CodeWarmerTests).Assembly);
        Assert.False(CodeWarmer.IsWarming);

        var holder = new Holder();
        var item = new OnlyHere(1, 2);
        // Counted after the holder and item exist, so their constructors do not matter. No await
        // follows, so both counts come from the same thread.
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        holder.Items.Add(item);
        holder.Items.Add(item);
        holder.Items.Clear();
        Assert.Equal(before, JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.Contains(log.Lines, l => l.StartsWith("warm-up: ") && l.Contains("compiled ahead of play"));
    }
}
