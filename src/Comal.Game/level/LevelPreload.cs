using Comal.Engine.Animation;
using Comal.Engine.Audio;
using Comal.Engine.Resources;
using Comal.Engine.Templates;

/// <summary>
/// What a level loads as it opens, so that its first customer, dish flight, coin and sound parse and synthesise
/// nothing in the middle of play: the pooled templates, the landing clip and the sound effects (music streams
/// on its own).
/// </summary>
public static class LevelPreload
{
    private const string AudioFolder = "Audio";
    private const string MusicPrefix = "BGM";

    public static void Run()
    {
        foreach (var path in RoleGenerator.RolePaths)
            Template.Load(path);
        Template.Load(DishIcon.TemplatePath);
        Template.Load(OrderPayment.TemplatePath);
        Template.Load(FinishAnimCtrl.FlyCoinPath);
        Template.Load(ComalStateControl.RubbishProTemplate);
        AnimationClip.Load(ComalStateControl.FinishFoodClip);
        var folder = Path.Combine(Assets.Root, AudioFolder);
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.EnumerateFiles(folder, "*" + AudioClip.Loader.Endings[0]))
        {
            var name = Path.GetFileName(file)[..^AudioClip.Loader.Endings[0].Length];
            if (!name.StartsWith(MusicPrefix, StringComparison.Ordinal))
                Assets.Load<AudioClip>(AudioFolder + "/" + name);
        }
    }
}
