using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;
using GameClient;
using VUI;

/// <summary>Asks for a store review; rating turns the prompt off for good.</summary>
public sealed class EvaluateDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/EvaluateDialog";

    [Serialized] public StarGroup? StarGroup;
    [Serialized] public Button? backBtn;
    [Serialized] public Button? rateBtn;

    private UIMod? _openedOn;
    private bool _starsShown;

    /// <summary>On the scene's dialog stack, also in a level: the hall stack lies under the pause and settings dialogs, which would hide it.</summary>
    public static void Show()
    {
        var stack = GlobalData.GetCutUiMod();
        if (stack is null)
            return;
        var group = stack.Overlay([SettingDialog.BlockBG, ITEM_NAME]);
        foreach (var item in group.Items)
            if (item.Instance.GetComponent<EvaluateDialog>() is { } dialog)
                dialog._openedOn = stack;
    }

    protected override void Awake()
    {
        backBtn?.OnClick.AddListener(OnBackClick);
        rateBtn?.OnClick.AddListener(OnRateUsBtnClick);
    }

    protected override void OnEnable()
    {
        if (_starsShown)
            return;
        _starsShown = true;
        if (StarGroup is not null)
            StarGroup.Value = 5;
    }

    public void OnBackClick() => (_openedOn ?? GlobalData.GetCutUiMod())?.Back(true);

    public void OnRateUsBtnClick()
    {
        ModShare.Ins?.Never();
        Client.Ins?.Native.Review();
        OnBackClick();
    }
}
