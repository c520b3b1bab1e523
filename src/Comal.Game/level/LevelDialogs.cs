using Comal.Engine.Templates;

/// <summary>Template lists of the level's dialogs: the dim background first when the kit provides it.</summary>
public static class LevelDialogs
{
    public const string AlphaBG = "UI/AlphaBG";

    public static string[] WithDim(string path) => Template.Load(AlphaBG) is null ? [path] : [AlphaBG, path];
}
