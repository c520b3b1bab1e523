/*
 * Discards a filled plate in restaurant 5 and follows the copy that flies away, once for each
 * overload of the flight call.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI;

namespace Comal.Game.Tests.level;

public sealed class TrayCopyFlightTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_discarded_plate_flies_as_a_copy_of_every_picture_it_shows_and_lands_in_half_a_second(bool underParent)
    {
        using var w = new LevelWorld();
        w.Start(5, 1);
        w.StepSeconds(3);
        var board = w.FindActive<HallFiveBoard>()!;
        // Empties the plates first, so that FindOneEmptyTray can fill tray 0, the one read below.
        board.OnEmptyPlateClick();
        board._TrayGroupVersionOne!.FindOneEmptyTray("main_food_2");
        var plate = board._TrayGroupVersionOne._trayVersionOnes[0];
        // Counts only pictures with a sprite and some opacity, since the copy must have one child
        // for each of these.
        var shown = plate.GameObject.GetComponentsInChildren<Image>().Count(i => i.Sprite is not null && i.Color.A > 0);
        var flights = w.Level.finishAnimCtrl!;
        var landed = false;
        if (underParent)
            flights.FinishAnimTrayVersionOne(plate.GameObject, plate.Transform.Position, plate.Transform.Parent!, () => landed = true);
        else
            flights.FinishAnimTrayVersionOne(plate.GameObject, plate.Transform.Position, () => landed = true);
        // Depending on the overload, the copy hangs under the flight controller or beside the
        // plate, so both places are searched for the "_copy" name.
        var copy = w.FindActive<FinishAnimCtrl>()!.GameObject.GetComponentsInChildren<RectTransform>().Select(t => t.GameObject)
            .Concat(plate.Transform.Parent!.Children.Select(c => c.GameObject)).First(g => g.Name == plate.GameObject.Name + "_copy");
        Assert.Equal(shown, copy.Transform.ChildCount);
        Assert.Equal(underParent ? FinishAnimCtrl.TrayCopyScaleUnderParent : 1f, copy.Transform.LocalScale.X, 3);
        // Brackets the landing: 0.05 s before the flight time it is still in the air, 0.05 s after
        // it the callback has run and the copy is gone.
        w.StepSeconds(FinishAnimCtrl.TrayCopyTime - 0.05);
        Assert.False(landed);
        w.StepSeconds(0.1);
        Assert.True(landed);
        Assert.False(copy.IsAlive());
    }
}
