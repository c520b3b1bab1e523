using Comal.Engine.Resources;

/// <summary>
/// The settings asset "ScriptableObject/UIAssetLoad": the flying diamond picture and the food templates of each
/// restaurant, by template path. Fields the asset does not store keep these defaults.
/// </summary>
public sealed class UIAssetLoad
{
    public const string AssetPath = "ScriptableObject/UIAssetLoad";

    private static readonly UIAssetLoad Defaults = new();

    public static UIAssetLoad Ins => Assets.LoadSettings<UIAssetLoad>(AssetPath) ?? Defaults;

    public string DiamondImg { get; set; } = "UI/Lobby/DiamondFly";
    public List<string> ResFood1 { get; set; } = [];
    public List<string> ResFood2 { get; set; } = [];
    public List<string> ResFood3 { get; set; } = [];
    public List<string> ResFood4 { get; set; } = [];
    public List<string> ResFood5 { get; set; } = [];
    public List<string> ResFood6 { get; set; } = [];
    public List<string> ResFood7 { get; set; } = [];
    public List<string> ResFood8 { get; set; } = [];

    /// <summary>The eight food lists in restaurant order: restaurant r's is entry r - 1.</summary>
    public List<List<string>> all_food_lst => [ResFood1, ResFood2, ResFood3, ResFood4, ResFood5, ResFood6, ResFood7, ResFood8];
}
