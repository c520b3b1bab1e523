using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;

/// <summary>A settings button: its click opens the settings dialog on the current scene's stack.</summary>
public sealed class SetInit : Component
{
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnSetClick);

    public void OnSetClick() => SettingDialog.Show();
}
