/*
 * Runs one shaker cup from fill to pour or discard. The children from index 2 on are the drink
 * pictures, and IsEmptyCup judges the cup only by whether one of them is active.
 * FillCupAndShakeCup shows a picture and starts the Shake coroutine, which keeps touch off until
 * the making time is over. Pointer events start and end the hold, while Update advances it and
 * empties the cup once it completes. Start has to run before a fill, because it collects the
 * images, the lid's rest position and the making time.
 */
using System.Collections;
using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Routines;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;

/// <summary>
/// One shaker cup: filled with a cocktail, its lid slides on and it shakes for the shaker's making time, taking
/// no touch meanwhile. A 1.5 s hold on a filled cup throws the cocktail away; the board pours it on a tap.
/// </summary>
public sealed class Cup : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float longTapDelay = DiscardHold.longTapDelay;
    public const string ShakeClip = "Anim/CupShake";

    [Serialized] public RectTransform? cupUpper_pos;
    public int typeIndex;
    public RectTransform? cupUpper;
    public ClipAnimation? _animation;
    public Vector3 cupUpper_ori_pos;
    public List<Image> cur_img = [];
    public float shakeCupTime;
    public bool _trayLongPressNull;
    public TrayLongPressRubbish? _longPressRubbish;
    private DiscardHold _hold;
    private Routine? _shake;

    /// <summary>True from the fill until the shake ends.</summary>
    public bool IsShaking { get; private set; }

    /// <summary>Set by a hold that threw the cup away, so the release that ends it is no tap.</summary>
    public bool DiscardedThisPress => _hold.Discarded;

    public bool is_down => _hold.is_down;
    public float timer => _hold.timer;

    protected override void Start()
    {
        ClickInit();
        cupUpper = Transform.Find("cupUpper");
        // Recorded before the ClearCup call below, which writes this position back to the lid.
        cupUpper_ori_pos = cupUpper?.Position ?? Vector3.Zero;
        _animation = GetComponent<ClipAnimation>();
        if (_animation is not null && _animation.Clip is null && AnimationClip.Load(ShakeClip) is { } clip)
        {
            _animation.Clip = clip;
            _animation.AddClip(clip, clip.Name);
        }
        GameObject.GetComponentsInChildren(cur_img);
        ClearCup();
        shakeCupTime = DataController.Ins.GetCurDeviceCdTime(CocktailGroup.DeviceId);
    }

    public void ClickInit()
    {
        _longPressRubbish = GetComponent<TrayLongPressRubbish>() ?? GameObject.AddComponent<TrayLongPressRubbish>();
        // Caches the null check that lets Update use the component without testing it each frame.
        _trayLongPressNull = _longPressRubbish is null;
    }

    public bool IsEmptyCup()
    {
        for (var i = 2; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.ActiveSelf)
                return false;
        return true;
    }

    public void ClearCup()
    {
        if (cupUpper is not null)
            cupUpper.Position = cupUpper_ori_pos;
        for (var i = 2; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetActive(false);
    }

    public void FillCupAndShakeCup(int type)
    {
        DisableImageBtn();
        typeIndex = type;
        // The enum value's name is the child's name, so type 3 shows the child "Yellow". Pictures
        // shown earlier stay on until ClearCup hides them.
        Transform.Find(((cocktailType)type).ToString())?.GameObject.SetActive(true);
        IsShaking = true;
        // An earlier shake left running would end first, clearing IsShaking and turning touch back
        // on in the middle of this one.
        if (_shake is not null)
            StopCoroutine(_shake);
        _shake = StartCoroutine(Shake());
    }

    private IEnumerator Shake()
    {
        if (cupUpper is not null && cupUpper_pos is not null)
        {
            var lid = cupUpper;
            Tweening.To(() => lid.Position, v => lid.Position = v, cupUpper_pos.Position, 0.25f, lid, TweenProperty.Position)
                .OnComplete(() => _animation?.Play());
        }
        else
            _animation?.Play();
        DisableImageBtn();
        // The wait begins together with the lid's 0.25 s slide, so a making time of 3 s leaves
        // about 2.75 s of shaking.
        yield return new WaitForSeconds(shakeCupTime);
        EnableImageBtn();
        _animation?.Stop();
        // The clip may be stopped in mid-swing, so the cup is set straight here.
        Transform.LocalRotation = 0;
        IsShaking = false;
        _shake = null;
    }

    public void DisableImageBtn()
    {
        foreach (var image in cur_img)
            image.RaycastTarget = false;
    }

    public void EnableImageBtn()
    {
        foreach (var image in cur_img)
            image.RaycastTarget = true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // A press made during the shake starts no hold, even if the finger stays down until the
        // shake is over.
        if (!IsShaking)
            _hold.Down();
    }

    public void OnPointerUp(PointerEventData eventData) => _hold.Up();

    protected override void Update()
    {
        if (!_hold.is_down || IsShaking || IsEmptyCup())
            return;
        if (_hold.Tick())
        {
            // The copy shows the pictures the cup shows, so it must be made before ClearCup hides
            // them.
            KitchenLevel.Current.TrayCopyToBin(GameObject, Transform.Position, null);
            ClearCup();
            ModData.OnAchivement(2, 1, KitchenServe.FoodTypeDish, 0);
        }
        if (!_trayLongPressNull)
            _longPressRubbish!.CheckRubbish(IsEmptyCup());
    }
}
