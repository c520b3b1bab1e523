using System.Globalization;
using System.Numerics;
using Comal.Engine.Objects;

namespace Comal.Engine.Tests.UI.Layout;

/// <summary>Small builders for layout tests: a parent of a given size and child boxes measured from its top left.</summary>
internal static class LayoutFixture
{
    public static GameObject Panel(float width, float height, string name = "Panel")
    {
        var go = new GameObject(name);
        go.Transform.SizeDelta = new Vector2(width, height);
        return go;
    }

    public static GameObject Child(GameObject parent, string name = "Child")
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>"left,top,width,height" of a child in its parent, y measured down from the parent's top.</summary>
    public static string Box(RectTransform child)
    {
        var parent = child.Parent!.Rect;
        var r = child.Rect;
        var left = child.LocalPosition.X + r.X - parent.X;
        var top = parent.YMax - (child.LocalPosition.Y + r.YMax);
        return string.Join(",", Round(left), Round(top), Round(r.Width), Round(r.Height));
    }

    public static string Boxes(GameObject parent)
    {
        var parts = new List<string>();
        foreach (var child in parent.Transform.Children)
        {
            if (child.GameObject.ActiveInHierarchy)
                parts.Add(Box(child));
        }
        return string.Join("|", parts);
    }

    private static string Round(float v) => MathF.Round(v, 2).ToString(CultureInfo.InvariantCulture);
}
