using Comal.Engine.Objects;
using Comal.Engine.Scripting;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.Scripting;

public class ObjectPathsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public ObjectPathsTests()
    {
        var canvas = new GameObject("Canvas");
        var dialog = Child(canvas, "Dialog");
        Child(Child(dialog, "Buttons"), "Ok");
        Child(dialog, "Ok");
        Child(Child(canvas, "List"), "Cell_1");
        Child(Child(canvas, "List"), "Cell_2");
    }

    public void Dispose() => _world.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var existing = parent.Transform.Find(name);
        if (existing is not null)
            return existing.GameObject;
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    [Theory]
    [InlineData("Canvas/Dialog/Ok", "Canvas/Dialog/Ok")]
    [InlineData("Canvas/*/Ok", "Canvas/Dialog/Ok")]
    [InlineData("**/Ok", "Canvas/Dialog/Buttons/Ok Canvas/Dialog/Ok")]
    [InlineData("Canvas/**/Ok", "Canvas/Dialog/Buttons/Ok Canvas/Dialog/Ok")]
    [InlineData("Canvas/List/Cell_*", "Canvas/List/Cell_1 Canvas/List/Cell_2")]
    [InlineData("Canvas/**", "Canvas/Dialog Canvas/Dialog/Buttons Canvas/Dialog/Buttons/Ok Canvas/Dialog/Ok Canvas/List Canvas/List/Cell_1 Canvas/List/Cell_2")]
    [InlineData("Canvas/Nope", "")]
    public void Matches_star_and_double_star(string pattern, string expected)
    {
        var found = ObjectPaths.FindAll(_world.Host, pattern).Select(ObjectPaths.PathOf).Order(StringComparer.Ordinal);
        Assert.Equal(expected, string.Join(" ", found));
    }
}
