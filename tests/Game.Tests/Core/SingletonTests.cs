/*
 * Checks that Singleton<T> creates one instance under parallel access and can recover after a
 * constructor throws. Each test has its own private type, so neither sees an instance made by the
 * other.
 */
namespace AlignmentRunner.Game.Tests;

public sealed class SingletonTests
{
    private sealed class Counted
    {
        public static int Created;

        public Counted() => Created++;
    }

    private sealed class FailsOnce
    {
        public static bool Fail = true;

        public FailsOnce()
        {
            if (Fail) throw new InvalidOperationException("not yet");
        }
    }

    [Fact]
    public void The_instance_is_created_once_even_when_asked_from_many_threads()
    {
        var seen = new Counted[16];
        Parallel.For(0, seen.Length, i => seen[i] = Singleton<Counted>.Instance);

        Assert.Equal(1, Counted.Created);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    [Fact]
    public void A_failed_construction_leaves_no_instance_behind()
    {
        // The exact type matters: an instance built in a static initializer would surface as
        // TypeInitializationException and keep failing afterwards.
        Assert.Throws<InvalidOperationException>(() => Singleton<FailsOnce>.Instance);
        FailsOnce.Fail = false;

        Assert.NotNull(Singleton<FailsOnce>.Instance);
    }
}
