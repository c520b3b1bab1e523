/*
 * Checks which kinds of hint the tutorial's two starting methods refuse, and how many step
 * positions it accepts. The component stands on a bare object without its dim, circle or tip.
 */
using GameClient;
using Comal.Engine.Objects;

namespace Comal.Game.Tests.Guide;

public class TutorialTests : IDisposable
{
    /// <summary>
    /// Fields are set in the order written, so the world exists before the tutorial's object is
    /// created.
    /// </summary>
    private readonly GameWorld _world = new();
    private readonly Tutorial _tutorial = new GameObject("Tutorial").AddComponent<Tutorial>();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(GuidanceType.GoodMood, "TUTORIAL_STARTSPECIFICGUIDANCE")]
    [InlineData(GuidanceType.Sec_Rubbish, "TUTORIAL_STARTSPECIFICGUIDANCE")]
    public void Specific_guidance_of_another_kind_throws_with_its_text(GuidanceType type, string key)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => _tutorial.StartSpecificGuidance(0, 0, 0, type));
        // Only the start is compared, because the exception adds the parameter's name to its
        // message.
        Assert.StartsWith(Tutorial.Text(key), e.Message);
    }

    [Theory]
    [InlineData(GuidanceType.FinishedFood)]
    [InlineData(GuidanceType.ComboTu)]
    public void A_side_goal_hint_of_another_kind_throws_with_its_text(GuidanceType type)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => _tutorial.StartSpecificGuidanceSec(type, null));
        Assert.StartsWith(Tutorial.Text("TUTORIAL_STARTSPECIFICGUIDANCESEC"), e.Message);
    }

    [Fact]
    public void Step_positions_take_at_most_five()
    {
        var steps = Enumerable.Range(0, 4).Select(i =>
        {
            var t = new GameObject("s" + i).Transform;
            t.Position = new System.Numerics.Vector3(i * 10, 0, 0);
            return t;
        }).ToArray();
        _tutorial.SetStepsContent(steps);
        // The fourth object stands at X 3 * 10 = 30, so its position was taken over in order.
        Assert.Equal(30, _tutorial.StepPositions[3].X);
        // All six entries are null, so the count must be refused before any entry is read.
        Assert.Throws<ArgumentException>(() => _tutorial.SetStepsContent(new RectTransform[6]));
    }
}
