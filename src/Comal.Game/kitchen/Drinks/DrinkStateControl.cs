using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;
using Tessel.Fsm;

namespace _UI.Scripts_.DrinkState;

/// <summary>
/// The drink machine: a row of cups, as many as the machine's count. The first making ring fills every cup in use
/// at once; a tap on a full cup serves the juice, and the emptied cup refills the whole making time later, on a
/// ring of its own.
/// </summary>
public sealed class DrinkStateControl : Component
{
    public IFsm<DrinkStateControl>? _fsm;
    [Serialized] public RectTransform? juiceHub;
    [Serialized] public TimerImg? timerImg;
    public float juiceFillTime;
    public int DrinkStateIndex;
    public int cutCanShowJuiceNum;
    public float makingDrinkTime;
    public RectTransform[] JuicesTransformsArr = [];
    public readonly List<RectTransform> cutActiveDrink = [];
    private int _rings;
    private Action? _fillAll;
    private readonly Dictionary<RectTransform, Action> _refills = [];
    private readonly Dictionary<RectTransform, ScalePulse> _pulses = [];
    private Action? _cupTaken;
    private int _tapped;

    public bool IsMaking => _rings > 0;

    protected override void Start() => OnInit();

    public void OnInit()
    {
        DrinkStateIndex = GlobalData.GetCurResJuiceIndex();
        var device = GlobalData.GetCurHallJuiceMachineID();
        makingDrinkTime = DataController.Ins.GetCurDeviceCdTime(device);
        cutCanShowJuiceNum = DataController.Ins.GetCurDeviceCountShow(device);
        var hub = Transform.Find("JuiceFinishedHub") ?? juiceHub
            ?? throw new InvalidOperationException($"drink machine \"{GameObject.Name}\" has no JuiceFinishedHub");
        JuicesTransformsArr = [.. hub.Children];
        foreach (var cup in (juiceHub ?? hub).Children)
        {
            cup.GameObject.SetActive(false);
            if (cup.ChildCount > 1)
                cup.GetChild(1).GameObject.SetActive(false);
        }
        ShowCutAllEmptyCup();
        KitchenLevel.Current.PlayVoice("Audio/DrinkMaking");
        StartMaking(_fillAll ??= FillAll);
        DisableBtn();
    }

    public void ShowCutAllEmptyCup()
    {
        for (var i = 0; i < cutCanShowJuiceNum && i < JuicesTransformsArr.Length; i++)
        {
            var cup = JuicesTransformsArr[i];
            cup.GameObject.SetActive(true);
            cup.Find("EmptyImg")?.GameObject.SetActive(true);
            cutActiveDrink.Add(cup);
        }
    }

    public void DisableBtn()
    {
        foreach (var cup in cutActiveDrink)
            SetTappable(cup, false);
    }

    public void FillCutEmptyCup()
    {
        foreach (var cup in cutActiveDrink)
            Fill(cup);
    }

    private void Fill(RectTransform cup)
    {
        cup.Find("EmptyImg")?.GameObject.SetActive(false);
        var fill = cup.Find("FillImg");
        if (fill is not null)
        {
            fill.GameObject.SetActive(true);
            ScalePulse.Of(_pulses, fill, settleAtRest: false).Play();
        }
        SetTappable(cup, true);
    }

    public bool IsFull(int juiceIndex) => juiceIndex < JuicesTransformsArr.Length && JuicesTransformsArr[juiceIndex].GameObject.GetComponent<Button>()?.Interactable == true;

    public void OnFinishedJuiceClick(int juiceIndex)
    {
        if (!IsFull(juiceIndex))
            return;
        _tapped = juiceIndex;
        SearchCutJuice(juiceIndex, _cupTaken ??= CupTaken);
    }

    // The serve search calls it at once when an order takes the juice of the tapped cup.
    private void CupTaken()
    {
        var cup = JuicesTransformsArr[_tapped];
        cup.Find("EmptyImg")?.GameObject.SetActive(true);
        cup.Find("FillImg")?.GameObject.SetActive(false);
        SetTappable(cup, false);
        KitchenLevel.Current.PlayVoice("Audio/DrinkMaking");
        KitchenLevel.Current.PlaySfx("Audio/DrinkClick");
        // A ring already running belongs to another cup: ending it must not refill this one early.
        if (!_refills.TryGetValue(cup, out var refill))
            _refills[cup] = refill = RefillOf(cup);
        StartMaking(refill);
    }

    // Apart from CupTaken: a lambda's captured cup would be allocated on every tap, not only for a new cup.
    private Action RefillOf(RectTransform cup) => () => RingEnd(cup);

    public void SearchCutJuice(int juiceIndex, Action findIt)
    {
        DrinkStateIndex = GlobalData.GetCurResJuiceIndex();
        var start = JuicesTransformsArr[juiceIndex].Position;
        if (KitchenLevel.Current.Serve(DrinkStateIndex, start, true, findIt))
            OnFinishOneDish(DrinkStateIndex);
    }

    public static void OnFinishOneDish(int juice_index) => KitchenServe.OnServed(juice_index, KitchenServe.FoodTypeDrink);

    private void StartMaking(Action end)
    {
        if (timerImg is null)
            return;
        _rings++;
        timerImg.FillTimerImgGreen(makingDrinkTime, end);
    }

    private void FillAll() => RingEnd(null);

    /// <summary>A ring ended: the first fills every cup in use, a later one the cup it was started for.</summary>
    private void RingEnd(RectTransform? cup)
    {
        if (--_rings == 0)
            timerImg?.GameObject.SetActive(false);
        if (cup is null)
            FillCutEmptyCup();
        else
            Fill(cup);
        KitchenLevel.Current.PlayVoice("Audio/DrinkEnd");
    }

    private static void SetTappable(RectTransform cup, bool on)
    {
        var button = cup.GameObject.GetComponent<Button>();
        if (button is not null)
            button.Interactable = on;
    }
}
