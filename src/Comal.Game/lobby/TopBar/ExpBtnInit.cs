/*
 * Draws level, experience and bar from GlobalData and the role upgrade table, redrawing through
 * CurrencyWidget on each ExpChange event.
 */
using System.Globalization;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using GameClient;

/// <summary>The player's level with the experience toward the next one, as text and as a bar.</summary>
public sealed class ExpBtnInit : CurrencyWidget
{
    public const float BarWidth = 283f;

    [Serialized] public Text? exp;
    [Serialized] public Text? lv;
    [Serialized] public RectTransform? expBar;

    protected override ClientEvent ChangeEvent => EventManager.ExpChange;

    public override void Init()
    {
        if (GlobalData.Ins is not { } data)
            return;
        var level = data.RoleLevel;
        var rows = data.dataCtrl.RoleUpgradeDatas;
        // Level 1 reads row 0. With 10 rows, level 12 is clamped to 10 and reads row 9, so levels
        // past the table keep the last requirement; an empty table gives 0.
        var need = rows.Count == 0 ? 0 : rows[Math.Clamp(level, 1, rows.Count) - 1].expNeed;
        var e = data.RoleExp;
        if (exp is not null)
            exp.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", e, need);
        if (lv is not null)
            lv.Content = level.ToString(CultureInfo.InvariantCulture);
        if (expBar is not null)
            expBar.SizeDelta = new Vector2(BarWidth * LobbyMath.Share(e, need), expBar.SizeDelta.Y);
    }

    /// <summary>
    /// Replaces the base handling, so the icon pulses on every event whatever its arguments, and
    /// the drop effect is not played.
    /// </summary>
    protected override void OnChange(ClientEvent evt, object[] args)
    {
        Init();
        Pulse();
    }
}
