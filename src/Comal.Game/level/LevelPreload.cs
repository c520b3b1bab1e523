using Comal.Engine.Animation;
using Comal.Engine.Audio;
using Comal.Engine.Resources;
using Comal.Engine.Templates;
using _UI.Scripts_.TrayState;

/// <summary>
/// What a level loads and makes as it opens, so that its first customer, dish flight, coin and sound parse,
/// synthesise and instantiate nothing in the middle of play: the pooled templates, the landing clip and the sound
/// effects (music streams on its own), then the pools filled for the busiest moment of the level.
/// </summary>
public static class LevelPreload
{
    /// <summary>Coin flights in the air at once that the pool holds from the start (a tap flies one, a pig coin a second).</summary>
    public const int CoinFlights = 2;

    /// <summary>Dish flights in the air at once that the pool holds from the start; more are made when needed.</summary>
    public const int DishFlights = 2;

    /// <summary>Plate sparkles out at once that the pool holds from the start (each stays out 2 s).</summary>
    public const int Sparkles = 2;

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
        Template.Load(TrayStateBase.SparkleTemplate);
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

    /// <summary>Two figures of every look, a coin per seat, the icons of each seat's longest order and a few flights.</summary>
    public static void FillPools(HallSceneManager level)
    {
        if (level._RolesPool is { } roles)
            foreach (var path in RoleGenerator.RolePaths)
                // Two: a customer who waits long may still sit there when the same look walks in again.
                roles.Prewarm(path, 2);
        var orders = level.OrdersGenerator;
        var seats = orders?._orderStateControls ?? [];
        var longest = 0;
        foreach (var order in orders?.orderArrList ?? [])
            longest = Math.Max(longest, order.Count);
        foreach (var seat in seats)
            seat.OrderBasePool?.Prewarm(DishIcon.TemplatePath, longest);
        if (level.finishAnimCtrl?.AnimPool is not { } effects)
            return;
        effects.Prewarm(OrderPayment.TemplatePath, seats.Length);
        effects.Prewarm(FinishAnimCtrl.FlyCoinPath, CoinFlights);
        effects.Prewarm(DishIcon.TemplatePath, DishFlights);
        if (level.finishAnimCtrl is { } flights && effects.ListOf(Template.Load(DishIcon.TemplatePath)!) is { } icons)
        {
            // Every icon's landing waits on the flights' controller: all of them may wait at once.
            flights.ReserveRoutines(icons.Despawned.Count + CoinFlights);
            foreach (var icon in icons.Despawned)
                icon.GetComponent<DishIcon>()?.PrepareLanding(flights);
        }
        effects.Prewarm(TrayStateBase.SparkleTemplate, Sparkles);
    }
}
