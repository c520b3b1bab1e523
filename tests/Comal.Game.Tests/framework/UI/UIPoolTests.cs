/*
 * Checks that prewarming fills a pool with inactive instances parked under it, and that later
 * spawns hand these out in order before any new one is made.
 */
using Comal.Engine.Objects;
using VUI;

namespace Comal.Game.Tests.framework.UI;

public sealed class UIPoolTests : IDisposable
{
    private readonly StackFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Prewarmed_instances_are_parked_and_serve_the_first_spawns()
    {
        var pool = new GameObject("Pool").AddComponent<UIPool>();
        var template = StackFixture.T("A");

        pool.Prewarm(template, 2);
        // Copied to an array because spawning takes instances out of the live list.
        var parked = pool.ListOf(template)!.Despawned.ToArray();
        Assert.Equal(2, parked.Length);
        Assert.All(parked, go =>
        {
            Assert.False(go.ActiveSelf);
            Assert.Same(pool.Transform, go.Transform.Parent);
        });

        var spawned = new[] { pool.Spawn(template), pool.Spawn(template) };
        Assert.Equal(parked, spawned);
        Assert.All(spawned, go => Assert.True(go.ActiveInHierarchy));

        // The number is a total, not an addition: two instances exist already, so nothing is
        // parked and the next spawn creates a third.
        pool.Prewarm(template, 2);
        Assert.Empty(pool.ListOf(template)!.Despawned);
        Assert.DoesNotContain(pool.Spawn(template), parked);
    }
}
