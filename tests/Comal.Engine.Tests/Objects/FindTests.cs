/*
 * Checks how Transform.Find follows a slash-separated path down a small tree of named objects, and
 * that a lookup allocates no managed memory.
 */
using Comal.Engine.Objects;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.Objects;

public class FindTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// Empty segments are skipped: "A//Icon/" visits A and then Icon, while "" and "/" name nothing
    /// and stay on the root. Names must match whole, and each is sought among direct children, so
    /// "Icon" alone is not found below A.
    /// </summary>
    [Theory]
    [InlineData("A", "A")]
    [InlineData("A/Icon", "Icon")]
    [InlineData("A//Icon/", "Icon")]
    [InlineData("", "root")]
    [InlineData("/", "root")]
    [InlineData("Icon", null)]
    [InlineData("A/Ico", null)]
    [InlineData("A/Icon/More", null)]
    [InlineData("AB", null)]
    public void A_path_is_followed_name_by_name_from_the_transform(string path, string? found)
    {
        var root = new GameObject("root");
        var a = Child(root, "A");
        Child(a, "Icon");
        Child(root, "B");

        Assert.Equal(found, root.Transform.Find(path)?.GameObject.Name);
    }

    [Fact]
    public void A_find_allocates_nothing()
    {
        var root = new GameObject("root");
        Child(Child(root, "A"), "Icon");
        // A first lookup keeps one-time costs out of the measured one.
        root.Transform.Find("A/Icon");

        var before = GC.GetAllocatedBytesForCurrentThread();
        var found = root.Transform.Find("A/Icon");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(found);
    }
}
