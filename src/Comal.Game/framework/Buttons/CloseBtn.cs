using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;

/// <summary>The close button of in-level dialogs: closes the top group of the level's dialog stack.</summary>
public sealed class CloseBtn : Component
{
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnThisBtnClick);

    public void OnThisBtnClick() => ModWindowDialog.Ins?.Back(true);
}
