using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Templates;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using GameClient;

/// <summary>What the lobby's shops share: price colours, toasts, the video gate, the shortage punch and the star flight.</summary>
public static class LobbyShop
{
    /// <summary>A price the player cannot pay.</summary>
    public static readonly Color Short = new(1f, 0.36f, 0.36f, 1f);

    /// <summary>A price the player can pay, on the upgrade dialogs' dark price bars.</summary>
    public static readonly Color Enough = new(1f, 0.9529412f, 0.596f, 1f);

    public static int Coins => GlobalData.Ins?.CoinsNum ?? 0;

    public static int Diamonds => GlobalData.Ins?.DiamondNum ?? 0;

    /// <summary>Shows a price, red when the player holds less.</summary>
    public static void Price(Text? text, int price, int held, Color enough)
    {
        if (text is null)
            return;
        text.Content = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.Color = held < price ? Short : enough;
    }

    /// <summary>The key of the toast for the first currency the player lacks, or null when both suffice.</summary>
    public static string? Shortage(int coins, int diamonds)
    {
        if (Coins < coins)
            return "LUCKYGAMEDIALOG_STARTCARDSCROLONCE";
        return Diamonds < diamonds ? "TRIMUPGRADECELL_UPGRADE" : null;
    }

    /// <summary>Takes a price from the player, or toasts the first currency short; true when it was paid.</summary>
    public static bool Pay(int coins, int diamonds, bool diamondsFirst = false)
    {
        if (GlobalData.Ins is not { } data)
            return false;
        if (Shortage(coins, diamonds) is { } key)
        {
            Toast(key);
            return false;
        }
        if (diamondsFirst)
            data.DiamondNum -= diamonds;
        data.CoinsNum -= coins;
        if (!diamondsFirst)
            data.DiamondNum -= diamonds;
        return true;
    }

    public static void Toast(string key) => CommonTip.Show(LocalizedUtil.T(key), 0);

    /// <summary>A toast of a text already in the player's language.</summary>
    public static void Toast(string text, bool literal) => CommonTip.Show(literal ? text : LocalizedUtil.T(text), 0);

    /// <summary>Whether a rewarded video can be shown now; a toast says so when it cannot.</summary>
    public static bool VideoReady()
    {
        if (Client.Ins?.Ads?.IsVideoReady("") == true && ModAd.Instance is not null)
            return true;
        Toast("UI_DAILYBONUSDIALOG_ONDOUBLECLICK");
        return false;
    }

    /// <summary>A rewarded video; the callback runs only when it was watched to the end.</summary>
    public static void Video(Action watched)
    {
        if (VideoReady())
            ModAd.Instance!.ShowVideo("daily_bonus", over =>
            {
                if (over)
                    watched();
            });
    }

    /// <summary>The shortage punch: the amount swells to 1.2 and back over 0.8 s along the curve.</summary>
    public static void Punch(Text? text, Curve? curve)
    {
        if (text is null)
            return;
        var t = text.Transform;
        var p = 0f;
        Tweening.To(() => p, v =>
        {
            p = v;
            var k = curve?.Evaluate(v) ?? MathF.Sin(v * MathF.PI);
            t.LocalScale = Vector3.One * (1f + 0.2f * k);
        }, 1f, 0.8f, t, TweenProperty.Scale).SetEase(Ease.Linear).OnComplete(() => t.LocalScale = Vector3.One);
    }

    /// <summary>A copy of the fly template goes from one point to another in 1 s.</summary>
    public static void FlyStar(Template? star, RectTransform? from, RectTransform? target, RectTransform parent)
    {
        if (star is null || from is null || target is null)
            return;
        var copy = star.Instantiate(parent, false).Transform;
        copy.Position = from.Position;
        LobbyFly.Fly(copy, from.Position, target.Position, 1f);
    }

    /// <summary>The analytics parameter map of one key and value.</summary>
    public static Dictionary<string, object> One(string key, object value) => new() { [key] = value };
}
