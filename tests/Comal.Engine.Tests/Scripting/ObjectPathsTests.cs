/*
 * Checks how ObjectPaths.FindAll matches patterns against the object tree. The constructor builds
 * a small tree under "Canvas", and a theory compares the paths found with those expected. A second
 * test uses a very deep tree, where a matcher that tries each split would not finish.
 */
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
        // The next line asks for "List" again and gets this same object, so both cells share one
        // parent.
        Child(Child(canvas, "List"), "Cell_1");
        Child(Child(canvas, "List"), "Cell_2");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Returns a child of that name if there is one and creates it otherwise, so a path can be
    /// repeated without making twins.
    /// </summary>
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
    [InlineData("**/**/**/Ok", "Canvas/Dialog/Buttons/Ok Canvas/Dialog/Ok")]
    [InlineData("**/Dialog/**/Ok", "Canvas/Dialog/Buttons/Ok Canvas/Dialog/Ok")]
    [InlineData("**/Dialog/**/**/Buttons/Ok", "Canvas/Dialog/Buttons/Ok")]
    [InlineData("Canvas/**/Dialog/**", "Canvas/Dialog/Buttons Canvas/Dialog/Buttons/Ok Canvas/Dialog/Ok")]
    [InlineData("**/*/Ok", "Canvas/Dialog/Buttons/Ok Canvas/Dialog/Ok")]
    [InlineData("**/Canvas", "Canvas")]
    public void Matches_star_and_double_star(string pattern, string expected)
    {
        var found = ObjectPaths.FindAll(_world.Host, pattern).Select(ObjectPaths.PathOf).Order(StringComparer.Ordinal);
        Assert.Equal(expected, string.Join(" ", found));
    }

    [Fact]
    public void A_path_of_many_double_stars_over_a_deep_tree_takes_one_walk()
    {
        var node = new GameObject("Deep");
        for (var i = 0; i < 200; i++)
            node = Child(node, "N" + i);
        // Each "**" could take any share of the 200 levels: trying the shares one by one never ends.
        var pattern = string.Join('/', Enumerable.Repeat("**/N", 31)) + "/Nope";

        Assert.Empty(ObjectPaths.FindAll(_world.Host, pattern));
        // Forty "**" can share out the levels in countless ways, yet the one N199 must come back
        // once.
        Assert.Single(ObjectPaths.FindAll(_world.Host, string.Join('/', Enumerable.Repeat("**", 40)) + "/N199"));
    }
}
