/*
 * Both Alert overloads lead to Show, which hands the UI names and three arguments to the lobby
 * stack. OnUIShowArgs takes those three, fills the texts and rewires the confirm button.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using VUI;

/// <summary>The one-button alert of the lobby: a text and a confirm button that closes it and then calls back.</summary>
public sealed class CommonDialog : UIBehaviour
{
    public static readonly string[] UINames = ["UI/AlphaBGBlock", "UI/CommonDialog"];
    /// <summary>
    /// Being a delegate, it looks the text up at each alert instead of once at load, and it can be
    /// replaced.
    /// </summary>
    public static Func<string> GetDefaultConfirmText = () => LocalizedUtil.T(LString.UI_COMMONDIALOG);

    [Serialized] public Text? TitleText;
    [Serialized] public Text? ContentText;
    [Serialized] public Text ConfirmText = null!;
    [Serialized] public Button ConfirmBtn = null!;

    public static void Alert(string content, Action? confirmAction) => Show(content, GetDefaultConfirmText(), confirmAction);

    public static void Alert(string content, string confirmText, Action? confirmAction) => Show(content, confirmText, confirmAction);

    public static void Show(string content, string confirmText, Action? confirmAction)
    {
        var stack = LobbyUIMod.Ins ?? throw new InvalidOperationException("the alert opens on the lobby's stack, and there is none");
        stack.Overlay(UINames, content, confirmText, confirmAction);
    }

    /// <summary>
    /// The parameters match, in order and type, what Show passes to Overlay after the names, so
    /// change both together.
    /// </summary>
    private void OnUIShowArgs(string content, string confirmText, Action? confirmAction)
    {
        if (TitleText is not null)
            TitleText.Content = LocalizedUtil.T(LString.CommonTip_Frame_Text);
        if (ContentText is not null)
        {
            ContentText.GameObject.SetActive(!string.IsNullOrEmpty(content));
            ContentText.Content = content;
        }
        ConfirmText.Content = confirmText;
        // An empty confirm text hides the button's parent, and the button with it.
        ConfirmBtn.Transform.Parent?.GameObject.SetActive(!string.IsNullOrEmpty(confirmText));
        // Without this, a dialog shown again would also run the callbacks of earlier alerts.
        ConfirmBtn.OnClick.RemoveAllListeners();
        ConfirmBtn.OnClick.AddListener(() =>
        {
            // Going back first means that an alert opened by confirmAction is not the one closed
            // here. The callback runs even when there is no module to go back on.
            GlobalData.GetCutUiMod()?.Back(true);
            confirmAction?.Invoke();
        });
    }
}
