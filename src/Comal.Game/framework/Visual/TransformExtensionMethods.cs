using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;

/// <summary>Small helpers on transforms: one-axis setters, uniform scale, child searches.</summary>
public static class TransformExtensionMethods
{
    public static void SetUniformLocalScale(this RectTransform t, float s) => t.LocalScale = new Vector3(s, s, s);

    /// <summary>Sets the local scale so the object keeps unit world scale whatever its parents' scales.</summary>
    public static void CounteractLocalScale(this RectTransform t)
    {
        var product = Vector3.One;
        for (var p = t.Parent; p is not null; p = p.Parent)
            product *= p.LocalScale;
        t.LocalScale = Vector3.One / product;
    }

    /// <summary>The first active descendant (or the object itself) with exactly that name.</summary>
    public static RectTransform? FindInAllChild(this RectTransform t, string name) => Find(t, n => n == name);

    /// <summary>The first active descendant (or the object itself) whose name contains the text.</summary>
    public static RectTransform? FindInAllChildFuzzy(this RectTransform t, string part) => Find(t, n => n.Contains(part, StringComparison.Ordinal));

    /// <summary>The direct child of that name, or a new one at the parent's origin.</summary>
    public static RectTransform FindOrCreate(this RectTransform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name)
                return child;
        }
        var go = new GameObject(name);
        go.Transform.SetParent(t, worldPositionStays: false);
        go.Transform.ResetLocal();
        return go.Transform;
    }

    public static void ResetLocal(this RectTransform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = 0;
        t.LocalScale = Vector3.One;
    }

    public static void SetPositionX(this RectTransform t, float v) => t.Position = t.Position with { X = v };
    public static void SetPositionY(this RectTransform t, float v) => t.Position = t.Position with { Y = v };
    public static void SetPositionZ(this RectTransform t, float v) => t.Position = t.Position with { Z = v };
    public static void SetLocalPositionX(this RectTransform t, float v) => t.LocalPosition = t.LocalPosition with { X = v };
    public static void SetLocalPositionY(this RectTransform t, float v) => t.LocalPosition = t.LocalPosition with { Y = v };
    public static void SetLocalPositionZ(this RectTransform t, float v) => t.LocalPosition = t.LocalPosition with { Z = v };
    public static void SetLocalScaleX(this RectTransform t, float v) => t.LocalScale = t.LocalScale with { X = v };
    public static void SetLocalScaleY(this RectTransform t, float v) => t.LocalScale = t.LocalScale with { Y = v };
    public static void SetLocalScaleZ(this RectTransform t, float v) => t.LocalScale = t.LocalScale with { Z = v };

    /// <summary>The screen point (pixels from the top left) of the object's position.</summary>
    public static Vector2 ScreenPos(this RectTransform t) => Screen.WorldToScreenPoint(new Vector2(t.Position.X, t.Position.Y));

    public static Vector2 ScreenPosRate(this RectTransform t) => t.ScreenPos() / Screen.Size;

    public static void DestroyAllChildren(this RectTransform t)
    {
        foreach (var child in t.Children)
            EngineObject.Destroy(child.GameObject);
    }

    private static RectTransform? Find(RectTransform t, Func<string, bool> match)
    {
        if (!t.GameObject.ActiveInHierarchy)
            return null;
        if (match(t.GameObject.Name))
            return t;
        foreach (var child in t.Children)
        {
            if (Find(child, match) is { } found)
                return found;
        }
        return null;
    }
}
