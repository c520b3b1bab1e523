namespace Comal.Desktop.Tests.Window;

/// <summary>
/// Raylib keeps one window and one audio device per process on one thread, and the program's runs share the
/// resources root, the asset loaders and the font metrics: these tests run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Raylib";
}
