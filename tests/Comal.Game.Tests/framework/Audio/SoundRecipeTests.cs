/*
 * Checks the sound assets from two sides: the theory loads each listed path as a clip and measures
 * its samples, while the fact parses the .sfx.json recipes and compares waveform, sweep, duration
 * and pitches. The path list is kept by hand, so a new sound is measured only once it is added
 * there.
 */
using Comal.Engine.Audio;
using Comal.Engine.Resources;

namespace Comal.Game.Tests.framework.Audio;

public sealed class SoundRecipeTests
{
    public static TheoryData<string> Paths => new(
        "Audio/BGM1", "Audio/BGM2", "Audio/BGM3", "Audio/BGM4", "Audio/Boost", "Audio/ButtonClick", "Audio/Click_Bottle",
        "Audio/DrinkClick", "Audio/DrinkEnd", "Audio/DrinkMaking", "Audio/FoodClick", "Audio/GetCoin", "Audio/LevelComplete",
        "Audio/LevelLose", "Audio/LoadingDeparting", "Audio/btndown", "Audio/kao2");

    private static SoundRecipe Recipe(string path) =>
        SoundRecipe.Parse(path, File.ReadAllText(Path.Combine(Assets.Root, path + ".sfx.json")));

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_named_sound_renders_audible_and_only_the_tunes_loop(string path)
    {
        var clip = Assets.Load<AudioClip>(path)!;

        var isTune = path.StartsWith("Audio/BGM");
        Assert.Equal(isTune, clip.Loop);
        Assert.InRange(clip.Length, isTune ? 10f : 0.02f, isTune ? 60f : 3f);
        var peak = clip.Samples.Max(MathF.Abs);
        // The lower bound rejects a clip that is close to silence, the upper one samples beyond
        // full scale.
        Assert.InRange(peak, 0.05f, 1f);
    }

    [Fact]
    public void The_sounds_are_what_they_stand_for()
    {
        Assert.Equal(Waveform.Noise, Recipe("Audio/kao2").Waveform);
        Assert.True(Recipe("Audio/FoodClick").Sweep > 0 && Recipe("Audio/FoodClick").Duration < 0.1f);
        var ding = Recipe("Audio/GetCoin");
        Assert.True(Pitches.Frequency(ding.Notes![^1].Pitch) > 1000);
        Assert.True(Pitch(Recipe("Audio/LevelComplete"), ^1) > Pitch(Recipe("Audio/LevelComplete"), 0));
        Assert.True(Pitch(Recipe("Audio/LevelLose"), ^1) < Pitch(Recipe("Audio/LevelLose"), 0));
        var tunes = Enumerable.Range(1, 4).Select(i => Recipe($"Audio/BGM{i}")).ToArray();
        // Pitches are joined into one string per tune so that Distinct compares the melodies and
        // not the array references.
        Assert.Equal(4, tunes.Select(t => string.Join(",", t.Notes!.Select(n => n.Pitch))).Distinct().Count());
    }

    /// <summary>
    /// Rests are dropped before indexing, so 0 and ^1 mean the first and last sounding notes.
    /// </summary>
    private static float Pitch(SoundRecipe r, Index i) => Pitches.Frequency(r.Notes!.Where(n => !Pitches.IsRest(n.Pitch)).ToArray()[i].Pitch)!.Value;
}
