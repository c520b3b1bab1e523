using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;
using VUI;

/// <summary>A small message of the older board on the boot scene's menu stack; its button closes it there.</summary>
public abstract class OlderMenuDialog : UIBehaviour
{
    [Serialized] public Button? closeBtn;

    protected static void Open(string template, params object?[] args) =>
        ModMenu.Ins?.Overlay(["UI/AlphaBGBlock", template], args);

    protected override void Awake() => closeBtn?.OnClick.AddListener(Close);

    public void Close() => GetComponentInParent<UIStack>()?.Back(true);
}
