using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using VUI;

/// <summary>A language board on the boot menu's stack; nothing in the game opens it yet.</summary>
public sealed class LocalizationBoard : UIBehaviour
{
    public const string ITEM_NAME = "UI/LocalizationBoard";

    [Serialized] public Text? dynamicText;
    [Serialized] public Button? backBtn;

    public static void Show() => ModMenu.Ins?.Cover([ITEM_NAME], false);

    protected override void Awake() => backBtn?.OnClick.AddListener(OnBackClick);

    public void OnBackClick() => ModMenu.Ins?.Back(true);
}
