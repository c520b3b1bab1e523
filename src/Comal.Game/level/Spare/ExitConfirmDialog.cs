/*
 * Show overlays the dialog and OnUIShow fills in the level label; closing goes back without a
 * charge, while OK takes the stamina and then loads the lobby.
 */
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using Comal.Engine.UI;
using VUI;

/// <summary>A leave-the-level confirmation no level opens: leaving costs one stamina.</summary>
public sealed class ExitConfirmDialog : UIBehaviour
{
    public const string TemplatePath = "UI/Dialog/ExitConfirmDialog";

    [Serialized] public Text? LevelIndexText;

    public static void Show() => ModWindowDialog.Ins?.Overlay(LevelDialogs.WithDim(TemplatePath));

    public override void OnUIShow(object?[] args)
    {
        // Without GlobalData the label falls back to "1-2".
        var levels = GlobalData.Ins?.GetCutMainAndSecondLevel() ?? [1, 2];
        if (LevelIndexText is not null)
            LevelIndexText.Content = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", levels[0], levels[1]);
    }

    public void OnCloseBtnClick() => ModWindowDialog.Ins?.Back(true);

    public void OnOkBtnClick()
    {
        // With no GlobalData nothing is deducted, yet the lobby still loads.
        if (GlobalData.Ins is { } data)
            data.StaminaNum -= 1;
        SceneManager.LoadScene("Lobby");
    }
}
