namespace Comal.Engine.UI.Layout;

/// <summary>A layout controller that places its children; their changes make it rebuild.</summary>
public interface ILayoutGroup : ILayoutController;
