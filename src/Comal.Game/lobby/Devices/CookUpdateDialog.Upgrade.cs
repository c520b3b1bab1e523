/*
 * Draws the selected device and carries out its upgrade. ShowSelect paints from cur_select, and
 * two paths raise the level: OnUpgradeBtnClick after LobbyShop.Pay, and CountVideo once enough
 * videos are counted. Both raise cookUpgradeTimes, clear the video count and add the experience
 * before they call Raise, which stores the level, reports it, rebuilds the rows and plays the
 * effects. Rebuild makes fresh rows, so the item a caller holds still carries the old level and
 * its prices afterwards.
 */
using System.Numerics;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using Comal.Engine.UI.Layout;
using GameClient;

public sealed partial class CookUpdateDialog
{
    /// <summary>Shows the selected device: picture, experience, video progress, prices, layout and value rows.</summary>
    public void ShowSelect()
    {
        if (cur_select is not { } item)
            return;
        trimBtn?.SetActive(GuideSystem.Ins?.ShowTrim ?? false);
        if (cur_select_img is not null && DeviceCell.DevicePicture(item.cur_res_index, item.itemIconName) is { } sprite)
        {
            cur_select_img.Sprite = sprite;
            // The native size has to be restored before the clamp, or the size left by the
            // previous device's picture would be measured instead. The longer side alone is cut:
            // 300 x 180 becomes 200 x 180.
            cur_select_img.SetNativeSize();
            var size = cur_select_img.Transform.SizeDelta;
            cur_select_img.Transform.SizeDelta = size.X >= size.Y
                ? size with { X = MathF.Min(size.X, PictureMaxSide) }
                : size with { Y = MathF.Min(size.Y, PictureMaxSide) };
        }
        if (upgradeExpText is not null)
        {
            upgradeExpText.Content = Format("+{0}Exp", item.upgrade_add_exp);
            upgradeExpText.Transform.Parent?.GameObject.SetActive(!item.IsMax);
        }
        var times = DataStorage.Instance!.cookUpgradeTimes;
        if (adCount is not null)
        {
            // Until a first upgrade has been made the label shows a fixed text in place of a
            // count, matching OnUpgradeBtnClickAd, which plays no video then.
            if (times == 0)
                adCount.Content = LocalizedUtil.T("TRIMUPGRADESMALLDIALOG_INIT");
            else if (!item.IsMax)
                adCount.Content = Format("{0}/{1}", item.adCurrent, item.AdNeedNow);
        }
        LobbyShop.Price(NeedCoinText, item.next_lv_need_coin, LobbyShop.Coins, LobbyShop.Enough);
        LobbyShop.Price(NeedDiamondText, item.next_lv_need_diamond, LobbyShop.Diamonds, LobbyShop.Enough);
        NeedDiamond?.SetActive(item.next_lv_need_diamond > 0);
        UpgradeLayout(item.cur_lv, item.itemMaxLevel);
        ShowValues(item);
    }

    // The video button goes with the paid one: both upgrades need a device below its maximum.
    private void UpgradeLayout(int lv, int max)
    {
        var below = lv < max;
        coinAndDiamondBar?.SetActive(below);
        upgradeBtn?.SetActive(below);
        videoBtn?.GameObject.SetActive(below);
        if (upgradeItem is not null)
            upgradeItem.SizeDelta = upgradeItem.SizeDelta with { Y = below ? 115f : 250f };
        if (upgradeItemLayout is not null)
        {
            upgradeItemLayout.Padding = below ? default : new RectOffset(100, 0, 50, 0);
            upgradeItemLayout.Spacing = below ? 0f : 50f;
        }
    }

    private void ShowValues(DeviceItemInfo item)
    {
        // Rows left from a device of another type are hidden first, since each type below shows
        // just its own.
        foreach (var row in upgradeItemContent)
            row.GameObject.SetActive(false);
        var tables = DataController.Ins;
        var d = item.cell_index;
        // Capped at the maximum, so the tables are not asked for a level past it; ValueRow then
        // hides the target.
        var next = Math.Min(item.cur_lv + 1, item.itemMaxLevel);
        switch (tables.GetCurDeviceUpType(d))
        {
            case 1:
                ValueRow(0, tables.GetCurDeviceSellPrice(item.cur_lv, d), tables.GetCurDeviceSellPrice(next, d), item.IsMax);
                break;
            case 2:
                ValueRow(1, tables.GetCurDeviceCountShow(item.cur_lv, d), tables.GetCurDeviceCountShow(next, d), item.IsMax);
                break;
            case 3:
                ValueRow(1, tables.GetCurDeviceCountShow(item.cur_lv, d), tables.GetCurDeviceCountShow(next, d), item.IsMax);
                ValueRow(2, tables.GetCurDeviceCdTime(item.cur_lv, d), tables.GetCurDeviceCdTime(next, d), item.IsMax);
                break;
        }
    }

    private void ValueRow(int index, int now, int then, bool max)
    {
        if (index >= upgradeItemContent.Length)
            return;
        var row = upgradeItemContent[index];
        row.GameObject.SetActive(true);
        if (row.Find("$From")?.GameObject.GetComponent<Text>() is { } fromText)
            fromText.Content = now.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (row.Find("$Target")?.GameObject is { } targetText)
        {
            targetText.SetActive(!max);
            if (targetText.GetComponent<Text>() is { } t)
                t.Content = then.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        row.Find("Image")?.GameObject.SetActive(!max);
    }

    private bool CanUpgrade => cur_select is { isLock: false, IsMax: false };

    /// <summary>Raises the selected device for its price: refused while locked, at the maximum or short of money.</summary>
    public void OnUpgradeBtnClick()
    {
        // Pay comes last in the chain, so coins and diamonds are taken only when the other checks
        // have passed.
        if (!CanUpgrade || cur_select is not { } item || GlobalData.Ins is not { } data
            || !LobbyShop.Pay(item.next_lv_need_coin, item.next_lv_need_diamond))
            return;
        DataStorage.Instance!.cookUpgradeTimes++;
        data.RoleExp += item.upgrade_add_exp;
        // The count is stored under the device's current level, so it is cleared through this
        // item, which still carries the old level.
        item.adCurrent = 0;
        Raise(item, item.next_lv_need_coin, item.next_lv_need_diamond);
        // The item is still the old row here, so this passes the price just paid and not the next
        // one.
        DailyTaskSystem.Ins.FinTask(DailyTaskTypeII.UpgradeCook, item.next_lv_need_coin);
        StatEvent.CookUpgrade.Trigger(LobbyShop.One(Format("{0}_{1}", item.cur_res_index, item.cell_index), "Normal"));
    }

    public void OnUpgradeBtnClickAd()
    {
        if (!CanUpgrade)
            return;
        if (DataStorage.Instance!.cookUpgradeTimes == 0)
        {
            // The press counts as one video without playing any. It raises the device when that
            // completes AdNeedNow; otherwise it just adds to the count.
            CountVideo(watched: false);
            if (GuideSystem.Ins is { IsGuideFinsihed: false } guide)
                guide.GuideClick(true);
            return;
        }
        // Copied so that the event names the restaurant of the press, even if cur_res_index
        // changes before the video ends.
        var res = cur_res_index;
        LobbyShop.Video(() =>
        {
            CountVideo(watched: true);
            StatEvent.CookAD.Trigger(LobbyShop.One(((ResType)res).ToString(), 1));
        });
    }

    /// <summary>One video toward the selected device; enough of them raise it.</summary>
    public void CountVideo(bool watched)
    {
        if (!CanUpgrade || cur_select is not { } item || GlobalData.Ins is not { } data)
            return;
        var counter = item.adCurrent + 1;
        // The setter writes to the store at once, so part counts outlive the dialog. With
        // AdNeedNow 3 and 1 already counted, this call shows 2/3; the next one reaches 3 and
        // raises the level.
        item.adCurrent = counter;
        if (counter < item.AdNeedNow)
        {
            if (adCount is not null)
                adCount.Content = Format("{0}/{1}", counter, item.AdNeedNow);
            return;
        }
        DataStorage.Instance!.cookUpgradeTimes++;
        item.adCurrent = 0;
        data.RoleExp += item.upgrade_add_exp;
        // Coin and diamond are 0 because videos paid, and the report made in Raise carries these
        // numbers.
        Raise(item, 0, 0);
        if (watched)
            StatEvent.CookUpgrade.Trigger(LobbyShop.One(Format("{0}_{1}", item.cur_res_index, item.cell_index), "AD"));
    }

    // The new level and the upgrade count reach the store in this call, with whatever paid for them.
    private void Raise(DeviceItemInfo item, int coin, int diamond)
    {
        var lv = item.cur_lv + 1;
        // Rebuild below reads the levels back through ModData, so the change must come before it
        // or the old level would be drawn.
        ModData.Ins!.ChangeResItemLv(item.cur_res_index, item.cell_index, lv);
        DataStorage.Instance!.Save();
        DataController.Ins.ResItemUpgradePro(out _, out var percentCook);
        var percentTrim = DataStorage.Instance.ResTrimUpgradeConfig.GetValueOrDefault((ResType)item.cur_res_index)?.GetLvPer() ?? 0f;
        var res = (ResType)item.cur_res_index;
        new ResUpgradeData(res, ResUpgradeData.DeviceUpgrade, item.cell_index, lv, percentCook, percentTrim, coin, diamond, item.upgrade_add_exp).Report();
        UpgradeLayout(lv, item.itemMaxLevel);
        Rebuild(item.cell_index, item);
        LobbyShop.FlyStar(starMove, from, target, Transform);
        Pop();
    }

    /// <summary>The selected picture swells to 1.3 along the curve over 0.6 s and settles back.</summary>
    private void Pop()
    {
        if (pic is not { } p)
            return;
        // Killed first, or two tweens would write the same scale after quick upgrades; the reset
        // below clears what the old one left.
        upgradeT?.Kill();
        p.LocalScale = Vector3.One;
        var k = 0f;
        upgradeT = Tweening.To(() => k, v =>
        {
            k = v;
            // Without a curve the scale grows evenly: v of 0.5 gives 1.15.
            p.LocalScale = Vector3.One * (1f + 0.3f * (curve?.Evaluate(v) ?? v));
        }, 1f, 0.6f, p, TweenProperty.Scale).SetEase(Ease.Linear).OnComplete(() => p.LocalScale = Vector3.One);
    }
}
