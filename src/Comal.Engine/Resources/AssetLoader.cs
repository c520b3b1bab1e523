namespace Comal.Engine.Resources;

/// <summary>How files of some endings become assets of one type.</summary>
/// <param name="Type">The asset type this loader makes.</param>
/// <param name="Endings">File endings tried in order after the path.</param>
/// <param name="Read">Makes the asset from the path it was asked by and the file found for it.</param>
public sealed record AssetLoader(Type Type, string[] Endings, Func<string, string, object> Read);
