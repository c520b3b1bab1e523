/*
 * Enforces a layering rule by reflection over the built game assembly. SourceFolders tells which
 * folders a type is declared in, TypeReferences tells which types it names, and the first test
 * joins the two. The other tests guard those helpers, because a type without a folder or a missed
 * reference would let the rule pass unnoticed. The small nested classes at the end each name
 * Marker in one way and serve as samples for TypeReferences.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Comal.Game.Tests.data.Layers;

/// <summary>The game's data is the floor of the game: nothing declared under data/ names the subsystems above it.</summary>
public sealed class DataLayerTests
{
    private static readonly Assembly Game = typeof(GlobalData).Assembly;
    private static readonly SourceFolders Folders = new(Game, "Comal.Game");
    private static readonly string[] Above = ["lobby", "rewards", "level"];

    [Fact]
    public void No_data_type_names_a_lobby_rewards_or_level_type()
    {
        var offences = new List<string>();
        foreach (var type in Game.GetTypes())
        {
            var folders = Folders.Of(type);
            if (!folders.Contains("data"))
                continue;
            // A partial type with one part under data/ and another in an upper folder is an
            // offence in itself.
            foreach (var folder in folders.Intersect(Above))
                offences.Add($"{type.FullName} is declared partly in {folder}/");
            foreach (var used in TypeReferences.Of(type))
                if (used.Assembly == Game && Folders.Of(used).Intersect(Above).FirstOrDefault() is { } folder)
                    offences.Add($"{type.FullName} names {used.FullName} ({folder}/)");
        }
        // Gathers all offences before failing, so one run shows the full list.
        Assert.True(offences.Count == 0, string.Join("\n", offences.Distinct().Order()));
    }

    [Fact]
    public void Every_type_of_the_game_has_a_source_folder()
    {
        // A type without a folder would slip past the layering test, whose filter skips whatever
        // is not in data. Nested types are left out because they fall back to their outer type,
        // and names starting with '<' come from the compiler.
        var unplaced = Game.GetTypes()
            .Where(t => t.DeclaringType is null && !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.StartsWith('<'))
            .Where(t => Folders.Of(t).Count == 0)
            .Select(t => t.FullName);
        Assert.Empty(unplaced);
    }

    [Theory]
    [InlineData(typeof(GlobalData), "data")]
    [InlineData(typeof(DataController), "data")]
    [InlineData(typeof(ResType), "data")]
    [InlineData(typeof(LevelUpgradeDialog), "lobby")]
    [InlineData(typeof(AchievementSystem), "rewards")]
    [InlineData(typeof(DailyTaskSystem), "rewards")]
    [InlineData(typeof(HallSceneManager), "level")]
    public void A_type_is_placed_in_the_folder_of_its_source(Type type, string folder) =>
        Assert.Contains(folder, Folders.Of(type));

    private sealed class Marker;

    /// <summary>
    /// The signature says only object, so Marker shows up solely through the constructor call in
    /// the body.
    /// </summary>
    private sealed class NamesInABody
    {
        public static object Make() => new Marker();
    }

    private sealed class NamesInAGenericField
    {
        public Dictionary<int, List<Marker[]>> Items = [];
    }

    private sealed class NamesInAParameter
    {
        public static void Take(Marker? marker) => GC.KeepAlive(marker);
    }

    private sealed class NamesInATypeof
    {
        public static Type Which() => typeof(Marker);
    }

    /// <summary>
    /// Marker appears only as a generic argument of the called methods, not in the signature.
    /// </summary>
    private sealed class NamesInAStaticCall
    {
        public static int Count() => Enumerable.Empty<Marker>().Count();
    }

    /// <summary>
    /// The counter-example: without it, a search that reported every type would pass.
    /// </summary>
    private sealed class NamesNothing
    {
        public static int Count() => 1;
    }

    [Theory]
    [InlineData(typeof(NamesInABody), true)]
    [InlineData(typeof(NamesInAGenericField), true)]
    [InlineData(typeof(NamesInAParameter), true)]
    [InlineData(typeof(NamesInATypeof), true)]
    [InlineData(typeof(NamesInAStaticCall), true)]
    [InlineData(typeof(NamesNothing), false)]
    public void The_references_of_a_type_include_every_way_of_naming_another(Type type, bool names) =>
        Assert.Equal(names, TypeReferences.Of(type).Contains(typeof(Marker)));
}
