/*
 * Turns a TrimTotalData row into a card and raises the decoration from it. TrimsShowDialog binds a
 * row through UpdateCell, Init draws it and remembers the step on offer, and the two buttons lead
 * through Upgrade or UpgradeAd to the private Raise. The card doesn't redraw itself after a raise:
 * the TrimUpgrade event makes the dialog build a new row and refresh the list, which binds the
 * card again. UpdateCell must therefore have run before a button can do anything.
 */
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.Templates;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;

/// <summary>One card of the decoration list: preview, name, stars, the four buffs now and after, and its buttons.</summary>
public sealed class TrimUpgradeCell : Component
{
    [Serialized] public Template? starMove;
    [Serialized] public RectTransform? target;
    [Serialized] public RectTransform? from;
    [Serialized] public Text? trimName;
    [Serialized] public Text? expAdd;
    [Serialized] public Text? tipTimeAdd;
    [Serialized] public Text? tipCountAdd;
    [Serialized] public Text? custTimeAdd;
    [Serialized] public Text? custCountAdd;
    [Serialized] public Text? coinNeed;
    [Serialized] public Text? diamondNeed;
    [Serialized] public Text? tipTimeAddnow;
    [Serialized] public Text? tipCountAddnow;
    [Serialized] public Text? custTimeAddnow;
    [Serialized] public Text? custCountAddnow;
    [Serialized] public GameObject? arrow1;
    [Serialized] public GameObject? arrow2;
    [Serialized] public GameObject? arrow3;
    [Serialized] public GameObject? arrow4;
    [Serialized] public GameObject? coins;
    [Serialized] public GameObject? diamonds;
    [Serialized] public GameObject? exp;
    [Serialized] public GameObject? require;
    [Serialized] public GameObject? requiread;
    [Serialized] public Image? preview;
    [Serialized] public Image[] stars = [];
    [Serialized] public GameObject? diamondCost;

    public Sprite? liang;
    public Sprite? an;
    /// <summary>
    /// The bound row, whose level was copied when the row was built; a raise doesn't change it in
    /// place, the dialog replaces the row.
    /// </summary>
    public TrimTotalData? _data;
    /// <summary>
    /// Set by Init and used by both buttons, so the step charged for is the one whose price is on
    /// the card.
    /// </summary>
    public TrimUpgrade? trimUpgrade;
    public TrimsShowDialog? holder;

    protected override void Awake()
    {
        if (stars.Length > 1)
        {
            // The first two stars must start with the lit and the unlit picture in that order;
            // they are read here because Init overwrites both.
            liang = stars[0].Sprite;
            an = stars[1].Sprite;
        }
        require?.GetComponent<Button>()?.OnClick.AddListener(Upgrade);
        requiread?.GetComponent<Button>()?.OnClick.AddListener(UpgradeAd);
    }

    public void UpdateCell(TrimsShowDialog dialog, TrimTotalData row)
    {
        holder = dialog;
        _data = row;
        GameObject.Name = "TrimUpgradeCell_" + row.trimNo.ToString(CultureInfo.InvariantCulture);
        Init();
    }

    public void Init()
    {
        if (_data is not { } row)
            return;
        var lv = row.level;
        var max = row.isMaxLevel;
        coins?.SetActive(!max);
        diamonds?.SetActive(!max);
        exp?.SetActive(!max);
        // Level 0 loads the stage 1 preview, since PreviewOf raises the level to at least 1, and
        // tints it black as a silhouette. If the picture doesn't load, the card keeps its previous
        // picture and tint.
        if (preview is not null && Assets.Load<Sprite>(TrimShop.PreviewOf(row.resType, row.trimNo2, lv)) is { } picture)
        {
            preview.Sprite = picture;
            preview.Color = lv == 0 ? new Color(0, 0, 0, 1) : Color.White;
        }
        if (trimName is not null)
            trimName.Content = TrimShop.Name(row.resType, row.trimNo);
        for (var i = 0; i < stars.Length; i++)
            stars[i].Sprite = i < lv ? liang : an;
        var state = row.resTrimDatainGame;
        // Steps are zero-based, so the level is also the index of the next step: level 1 offers
        // index 1, the second step. At the maximum there is no next step, and the index stays on
        // the last one, 2 for three steps.
        var step = trimUpgrade = row.trimUpgrade[max ? Math.Min(2, row.trimUpgrade.Count - 1) : lv];
        // At the maximum the "after" values and arrows are hidden, so the current values get the
        // wider box.
        var width = max ? 138.74f : 39.87f;
        foreach (var now in new[] { tipTimeAddnow, tipCountAddnow, custTimeAddnow, custCountAddnow })
            if (now is not null)
                now.Transform.SizeDelta = now.Transform.SizeDelta with { X = width };
        // The buttons exclude each other: level 0 gets requiread, later levels below the maximum
        // get require, and the maximum gets neither.
        require?.SetActive(!max && lv != 0);
        requiread?.SetActive(!max && lv == 0);
        if (!max)
        {
            if (expAdd is not null)
                expAdd.Content = "+" + step.expAdd.ToString(CultureInfo.InvariantCulture);
            LobbyShop.Price(coinNeed, step.coinNeed, LobbyShop.Coins, LobbyShop.Enough);
            LobbyShop.Price(diamondNeed, step.diamondNeed, LobbyShop.Diamonds, LobbyShop.Enough);
            diamondCost?.SetActive(step.diamondNeed > 0);
        }
        // The current values are the restaurant's totals, not this decoration's share. With a
        // total of 5 and a step adding 2, the line reads 5 and 7.
        Buff(tipTimeAddnow, tipTimeAdd, arrow1, state.TipLossInterval, step.tipLossInterval, max);
        Buff(tipCountAddnow, tipCountAdd, arrow2, state.TipIncrease, step.tipIncrease, max);
        Buff(custTimeAddnow, custTimeAdd, arrow3, state.GuestWaitTime, step.guestWaitTime, max);
        Buff(custCountAddnow, custCountAdd, arrow4, state.AdditionalGuest, step.additionalGuest, max);
    }

    private static void Buff(Text? now, Text? after, GameObject? arrow, int current, int add, bool max)
    {
        // The "after" text also serves as lineOf, so its parent is what hides when the step adds
        // nothing.
        if (after is not null)
            TrimShop.BuffLine(now, after, arrow, current, add, max, after);
    }

    /// <summary>The shown step for its coins and diamonds; the card redraws for the next step at once.</summary>
    public void Upgrade()
    {
        // Pay stands last so that nothing is charged when a check before it fails. Level 0 is
        // refused because that step goes through the video.
        if (_data is not { } row || row.level > 2 || row.level == 0 || trimUpgrade is not { } step || !LobbyShop.Pay(step.coinNeed, step.diamondNeed))
            return;
        Raise(row, step, step.coinNeed, step.diamondNeed, video: false);
    }

    public void UpgradeAd()
    {
        if (_data is not { level: 0 } row || trimUpgrade is not { } step)
            return;
        // The callback keeps the row and step captured at the tap, so binding the card to another
        // decoration meanwhile doesn't change what is raised.
        LobbyShop.Video(() =>
        {
            // Asks the saved state, because row.level is only a copy and the decoration may have
            // been put up while the video played.
            if (row.resTrimDatainGame.GetLevel(row.trimNo) == 0)
                Raise(row, step, 0, 0, video: true);
        });
    }

    private void Raise(TrimTotalData row, TrimUpgrade step, int coin, int diamond, bool video)
    {
        GlobalData.Ins!.RoleExp += step.expAdd;
        if (holder is not null)
            LobbyShop.FlyStar(starMove, from, target, holder.Transform);
        // The new level has to be written before the event, because the listeners read it back
        // through GetLevel to redraw.
        TrimShop.Raise(row.resType, row.trimNo, step, coin, diamond);
        EventManager.TrimUpgrade.Trigger(row.trimNo);
        TrimShop.Report(row.trimNo, video);
    }
}
