/*
 * Connects a social account from a button and remembers the success under StateKey. Awake wires
 * the click and sets the button's look from the stored flag; a click hands OnReply to the client,
 * and OnReply stores the flag and updates the button.
 */
using System.Text.Json.Nodes;
using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;
using GameClient;
using VPlugin.Security;

/// <summary>The social-network button: asks the plugin to connect the account, and greys out once it is connected.</summary>
public sealed class SNSButton : Component
{
    public const string StateKey = "SNS_STATE";

    [Serialized] public string snsName = "Facebook";
    public Button? snsButton;

    protected override void Awake()
    {
        snsButton = GetComponent<Button>();
        if (snsButton is null)
            return;
        snsButton.OnClick.AddListener(OnBtnClick);
        UGUIGrey.SetBtnDisableGreySNS(snsButton, !PlayerPrefsAES.GetBool(StateKey, false));
    }

    public void OnBtnClick()
    {
        if (Client.Ins is { } client)
            client.Native.ConnectSNS(snsName, OnReply);
    }

    private void OnReply(JsonObject? reply)
    {
        // A null reply, a missing Status or one that is not a JSON boolean counts as not
        // connected.
        var connected = reply?["Status"] is JsonValue status && status.TryGetValue<bool>(out var on) && on;
        if (!connected)
        {
            CommonTip.Show(LocalizedUtil.T(LString.SNSBUTTON_ONBTNCLICK), 0);
            return;
        }
        // Stored before the alive check, so a reply that outlives the button is still remembered.
        PlayerPrefsAES.SetBool(StateKey, true);
        if (snsButton is not null && IsAlive())
            UGUIGrey.SetBtnDisableGreySNS(snsButton, false);
    }

    protected override void OnDestroy() => snsButton?.OnClick.RemoveAllListeners();
}
