using Raylib_cs;

namespace Comal.Desktop.Tests.Window;

/// <summary>
/// What is drawn through raylib's own batch in a frame keeps its place against the UI: drawn before the draw
/// phase it lies under the UI, drawn after it on top, and a frame that draws nothing through it is the UI alone.
/// </summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class RaylibBatchOrderTests
{
    private const int Background = 0x202830;
    private const int Magenta = 0xff00ff;

    // A square of raylib's over a corner of the scene's background, which covers the whole screen.
    private static void Square() => Raylib.DrawRectangle(20, 20, 60, 60, new Color(255, 0, 255, 255));

    [WindowTheory]
    [InlineData(false, false, Background)]
    [InlineData(true, false, Background)]
    [InlineData(false, true, Magenta)]
    [InlineData(true, true, Magenta)]
    public void A_square_drawn_through_raylib_lies_under_the_ui_when_drawn_before_it_and_on_top_when_drawn_after(
        bool before, bool after, int expected)
    {
        using var w = new WindowHarness(GameWindowTests.Scene());
        w.Frames(2);
        var host = w.World.Host;
        // Every second frame of four draws the square, so frames with rlgl's batch empty and full alternate.
        for (var i = 0; i < 4; i++)
        {
            var drawn = i % 2 == 1;
            host.EndOfFramePhase = before && drawn ? Square : null;
            Frame? frame = null;
            w.Window.RunFrame(w.World.FrameLength, () =>
            {
                if (after && drawn)
                    Square();
                frame = Frame.Read();
            });
            var colour = drawn ? expected : Background;
            frame!.AssertColour(50, 50, (byte)(colour >> 16), (byte)(colour >> 8), (byte)colour, tolerance: 0);
            frame.AssertColour(10, 10, 0x20, 0x28, 0x30, tolerance: 0);
        }
        host.EndOfFramePhase = null;
    }
}
