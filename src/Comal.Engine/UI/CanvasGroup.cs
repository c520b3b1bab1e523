using Comal.Engine.Objects;

namespace Comal.Engine.UI;

/// <summary>
/// Fades, disables or hides from the pointer a whole subtree. Alpha multiplies down the groups; interactable
/// and blocks-raycasts hold only when every group up to one that ignores its parents allows them.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    /// <summary>Opacity of everything below, 0..1, multiplied with the groups above. Default 1.</summary>
    [Serialized] public float Alpha { get => _alpha; set => Set(ref _alpha, value); }

    /// <summary>When false, the widgets below ignore the pointer and show as disabled.</summary>
    [Serialized] public bool Interactable { get; set; } = true;

    /// <summary>When false, the graphics below are not raycast targets, so the pointer passes through them.</summary>
    [Serialized] public bool BlocksRaycasts { get => _blocksRaycasts; set => Set(ref _blocksRaycasts, value); }

    /// <summary>Stops the groups above from affecting this subtree.</summary>
    [Serialized] public bool IgnoreParentGroups { get => _ignoreParentGroups; set => Set(ref _ignoreParentGroups, value); }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        TreeChanged();
    }

    /// <summary>Whether the groups at and above an object leave it interactable.</summary>
    public static bool AllowsInteraction(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled)
                continue;
            if (!g.Interactable)
                return false;
            if (g.IgnoreParentGroups)
                return true;
        }
        return true;
    }
}
