namespace Comal.Desktop.Tests.Window;

/// <summary>Raylib keeps one window and one audio device per process on one thread: its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Raylib";
}
