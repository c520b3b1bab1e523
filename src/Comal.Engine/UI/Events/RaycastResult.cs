using Comal.Engine.Objects;

namespace Comal.Engine.UI.Events;

/// <summary>A graphic under a screen point, and its object.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic);
