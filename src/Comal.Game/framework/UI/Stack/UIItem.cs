using Comal.Engine.Objects;
using Comal.Engine.Templates;
using Comal.Engine.UI;

namespace VUI;

/// <summary>One shown template instance of a group, with the stack behaviours found on its root when it was made.</summary>
public sealed class UIItem
{
    public UIItem(Template template, GameObject instance, Canvas? instanceCanvas)
    {
        Template = template;
        Instance = instance;
        InstanceCanvas = instanceCanvas;
        UiStackBehaviours = instance.GetComponents<IUIStackBehaviour>();
    }

    public Template Template { get; }

    public GameObject Instance { get; }

    /// <summary>The instance's own canvas; null when the stack does not make canvases.</summary>
    public Canvas? InstanceCanvas { get; }

    public List<IUIStackBehaviour> UiStackBehaviours { get; }

    public bool IsLive => Instance.IsAlive();
}
