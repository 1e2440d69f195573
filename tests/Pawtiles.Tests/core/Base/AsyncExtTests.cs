/*
 * Pins down ForEachAsync, which walks a sequence through callbacks: the block gets an item and a
 * next action, and the following item starts when next is called. The tests journal the calls with
 * next delayed, left out, and called inside the block.
 */
namespace Pawtiles.Tests.Core;

public class AsyncExtTests
{
    [Fact]
    public void ItemsStartStrictlyInOrder_EachAfterThePreviousCalledNext()
    {
        var journal = new List<string>();
        var pending = new Queue<Action>();

        new[] { "a", "b", "c" }.ForEachAsync(
            (item, next) => { journal.Add("start " + item); pending.Enqueue(next); },
            () => journal.Add("done"));

        // Nothing moves on until the current item's next is called from "later".
        Assert.Equal(new[] { "start a" }, journal);
        pending.Dequeue()();
        Assert.Equal(new[] { "start a", "start b" }, journal);
        pending.Dequeue()();
        // This is the next of "c". No item is left, so it runs done and queues nothing.
        pending.Dequeue()();
        Assert.Equal(new[] { "start a", "start b", "start c", "done" }, journal);
        Assert.Empty(pending);
    }

    [Fact]
    public void EmptySequenceCallsDoneAtOnce_AndASilentBlockStopsTheLoop()
    {
        int done = 0;
        Array.Empty<int>().ForEachAsync((_, next) => next(), () => done++);
        Assert.Equal(1, done);

        var seen = new List<int>();
        // Item 2 does not call next, so 3 never starts and done keeps the count of 1 from the
        // empty sequence.
        new[] { 1, 2, 3 }.ForEachAsync((i, next) => { seen.Add(i); if (i < 2) next(); }, () => done++);
        Assert.Equal(new[] { 1, 2 }, seen);
        Assert.Equal(1, done);
    }

    [Fact]
    public void SynchronousNextNestsTheFollowingStep()
    {
        var journal = new List<string>();
        new[] { 1, 2 }.ForEachAsync(
            (i, next) => { journal.Add($"in {i}"); next(); journal.Add($"out {i}"); },
            () => journal.Add("done"));
        // Each next runs the rest of the sequence before it returns, so the "out" entries unwind
        // in reverse and synchronous steps deepen the call stack item by item.
        Assert.Equal(new[] { "in 1", "in 2", "done", "out 2", "out 1" }, journal);
    }
}
