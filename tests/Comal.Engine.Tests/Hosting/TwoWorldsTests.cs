using Comal.Engine.Objects;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.Hosting;

public class TwoWorldsTests
{
    private sealed class Ticker : Component
    {
        public int Ticks;

        protected internal override void Update() => Ticks++;
    }

    [Fact]
    public void An_object_destroyed_from_another_world_leaves_the_current_world_alone()
    {
        using var first = new TestWorld();
        var old = new GameObject("old").AddComponent<Ticker>();
        first.Step();

        using var second = new TestWorld();
        var fresh = new GameObject("fresh").AddComponent<Ticker>();
        second.Step();
        EngineObject.Destroy(old.GameObject);
        second.Step(3);

        Assert.Equal(4, fresh.Ticks);
        Assert.True(old.IsAlive());
        first.Step();
        Assert.False(old.IsAlive());
    }
}
