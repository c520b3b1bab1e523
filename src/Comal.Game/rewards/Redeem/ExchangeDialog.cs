using System.Text;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Engine.UI.Widgets;
using GameClient;
using VPlugin.Data.Json;
using VUI;

/// <summary>
/// The redeem-code box: the code goes to the platform, and the coins, diamonds or experience the reply grants are
/// credited together with the mark that the code was redeemed, saved at once, then shown in one toast.
/// </summary>
public sealed class ExchangeDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/ExchangeDialog";
    public const string API = "Client.UseRedeemCode";

    [Serialized] public InputField? inputField;
    [Serialized] public Button? confirmBtn;
    [Serialized] public Button? closeBtn;

    private UIGroup? _group;

    /// <summary>A request is on its way; confirm does nothing until it answers.</summary>
    public bool Pending { get; private set; }

    public static void Show() => GlobalData.GetCutUiMod()?.Overlay(["UI/AlphaBG", ITEM_NAME]);

    protected override void Awake()
    {
        confirmBtn?.OnClick.AddListener(OnExchangeClick);
        closeBtn?.OnClick.AddListener(Back);
    }

    public override void OnUIShow(object?[] args)
    {
        _group = GlobalData.GetCutUiMod()?.TopGroup;
        inputField?.SetTextWithoutNotify("");
        SetPending(false);
    }

    public override void OnUIClose() => _group = null;

    public void OnExchangeClick()
    {
        var code = inputField?.Text ?? "";
        if (code.Length == 0 || Pending)
            return;
        if (!RedeemCodes.MaySend(VPlugin.VelmoCenter.VelmoCenter.Endpoint))
        {
            CommonTip.Show(LocalizedUtil.T(LString.EXCHANGEDIALOG_OFFLINE));
            return;
        }
        SetPending(true);
        var group = _group;
        VPlugin.VelmoCenter.VelmoCenter.RequestAPI(API, GetParam(code), (error, apiError, reply) => Answered(group, code, error, apiError, reply));
    }

    public static JObject GetParam(string code)
    {
        var app = VPlugin.VelmoCenter.VelmoCenter.AppConfig;
        return new JObject { ["appId"] = app?.AppID ?? "", ["uid"] = app?.UDID ?? "", ["pkgType"] = app?.PkgType ?? "", ["code"] = code };
    }

    private void Answered(UIGroup? group, string code, string? error, string? apiError, JToken? reply)
    {
        if (IsAlive())
            SetPending(false);
        if (error is not null || apiError is not null)
        {
            CommonTip.Show(error ?? apiError!);
            return;
        }
        var message = new StringBuilder();
        RedeemCodes.Credit(code, reply?.GetArray(), (item, amount) => CheckCode(message, item, amount));
        if (message.Length > 0)
            CommonTip.Show(message.ToString());
        // Only the group this request came from closes, and only while it is still in front.
        if (group is not null && GlobalData.GetCutUiMod() is { } stack && ReferenceEquals(stack.TopGroup, group))
            stack.Back(true);
    }

    /// <summary>Appends the line of one credited item.</summary>
    public static void CheckCode(StringBuilder message, int item, int amount)
    {
        var key = item switch
        {
            RedeemCodes.Coins => LString.EXCHANGEDIALOG_CHECKCODE,
            RedeemCodes.Diamonds => LString.EXCHANGEDIALOG_CHECKCODE_1,
            _ => LString.EXCHANGEDIALOG_CHECKCODE_2,
        };
        message.Append(LocalizedUtil.T(key, amount));
    }

    private void SetPending(bool pending)
    {
        Pending = pending;
        if (confirmBtn is not null)
            confirmBtn.Interactable = !pending;
    }

    public void Back() => GlobalData.GetCutUiMod()?.Back(true);
}
