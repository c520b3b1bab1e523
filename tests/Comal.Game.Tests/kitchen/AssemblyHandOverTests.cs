/*
 * Checks how a griddle slot passes its cooked food to assembly plates. Slot builds the group by
 * hand and cooks one portion, the test clicks the slot, and AssemblyPlates records the call and
 * answers whether a plate took the food. The slot may empty itself only when that answer is yes.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI;

namespace Comal.Game.Tests.kitchen;

public sealed class AssemblyHandOverTests
{
    /// <summary>
    /// The two methods write different words into Calls, so one comparison proves which of them was
    /// used, with what arguments, and that there was just one call.
    /// </summary>
    private sealed class AssemblyPlates(bool takes) : ITrayGroupVersionOne
    {
        public List<string> Calls { get; } = [];

        public bool FindOneEmptyTray(string name)
        {
            Calls.Add("main " + name);
            return takes;
        }

        public bool FindOneMainFoodWithReturn(string name, string mutual)
        {
            Calls.Add($"topping {name} {mutual}");
            return takes;
        }
    }

    /// <summary>A one-slot griddle group feeding assembly plates, built as a hall template would.</summary>
    private static ComalStateControl Slot(KitchenWorld k, ComalT mode, ITrayGroupVersionOne plates)
    {
        var group = new GameObject("ComalGroup_Assembly");
        var son = group.AddComponent<ComalGroupCtrlSon>();
        son._comalType = ComalType.TianFuLuo;
        son._MyTrayGroupVersionOne = plates;
        son.myMainFoodName = MainFoodName.main_food_2;
        son.asDosingIndex = "13";
        son.asDosingMutual = "16";
        var slotObj = new GameObject("Slot");
        slotObj.Transform.SetParent(group.Transform);
        var slot = slotObj.AddComponent<ComalStateControl>();
        slot._comal_t = mode;
        var ring = new GameObject("Ring");
        ring.Transform.SetParent(slotObj.Transform);
        var timer = ring.AddComponent<TimerImg>();
        timer.greenImg = new GameObject("Green").AddComponent<Image>();
        timer.greenImg.Transform.SetParent(ring.Transform);
        slot.timerImgObj = ring;
        // The group's settings and the timer must be in place before this first frame, after which
        // the group is expected to have found its slot.
        k.Step();
        Assert.Same(slot, son._controls.Single());
        son.OnMainFoodClick();
        // The extra 0.05 s carries the slot just past its cooking time, so it stops at finished
        // food.
        k.StepSeconds(slot.cookingTime + 0.05);
        Assert.Equal("ComalCookFinishState", slot.CurrentStateName);
        return slot;
    }

    /// <summary>
    /// The mode picks the call: one sends myMainFoodName, the other the topping id 13 with its
    /// mutual id 16. When the plates refuse, the food stays in the slot and can be offered again.
    /// </summary>
    [Theory]
    [InlineData(ComalT.Normal_with_group_son, true, "main main_food_2", "ComalEmptyState")]
    [InlineData(ComalT.Normal_with_group_son, false, "main main_food_2", "ComalCookFinishState")]
    [InlineData(ComalT.Normal_with_group_son_asDosing, true, "topping 13 16", "ComalEmptyState")]
    [InlineData(ComalT.Normal_with_group_son_asDosing, false, "topping 13 16", "ComalCookFinishState")]
    public void Assembly_modes_hand_the_food_as_main_food_or_topping_and_keep_it_when_no_plate_takes_it(
        ComalT mode, bool takes, string call, string state)
    {
        using var k = new KitchenWorld(2, 30);
        k.SetDevices(2, 1);
        var plates = new AssemblyPlates(takes);
        var slot = Slot(k, mode, plates);
        slot.OnButtonClick!();
        Assert.Equal([call], plates.Calls);
        Assert.Equal(state, slot.CurrentStateName);
    }
}
