using Comal.Engine.Objects;
using GameClient;
using VUI;

/// <summary>
/// Puts the drawn ad panel into the desktop plugin for as long as the boot root lives; each ad opens on top of
/// this object's canvas and takes every tap until it is closed.
/// </summary>
public sealed class AdPanelHost : Component, IAdPanel
{
    protected override void Awake()
    {
        if (NativeModule.Plugin is DesktopPlugin plugin)
            plugin.Panel = this;
    }

    protected override void OnDestroy()
    {
        if (NativeModule.Plugin is DesktopPlugin plugin && ReferenceEquals(plugin.Panel, this))
            plugin.Panel = new HeadlessAdPanel();
    }

    public void Show(AdKind kind, string placement, float seconds, Action<bool> closed)
    {
        var panel = UIMod.GetTemplate(AdPanel.TemplatePath).Instantiate(Transform);
        panel.Transform.SetAsLastSibling();
        var view = panel.GetComponent<AdPanel>() ?? throw new InvalidOperationException($"\"{AdPanel.TemplatePath}\" has no AdPanel on its root");
        view.Begin(kind, seconds, closed);
    }
}
