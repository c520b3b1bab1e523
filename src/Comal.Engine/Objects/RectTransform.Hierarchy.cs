using System.Numerics;
using Comal.Engine.Hosting;

namespace Comal.Engine.Objects;

public sealed partial class RectTransform
{
    /// <summary>
    /// Moves the object under a new parent (null makes it a root of the active scene), last among the children.
    /// With worldPositionStays the world position, rotation and scale are kept; otherwise the local values are.
    /// </summary>
    public void SetParent(RectTransform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"{GameObject.Name} cannot become a child of its own descendant");
        }
        var world = worldPositionStays ? Position : default;
        var worldScale = worldPositionStays ? LossyScale : default;
        var worldRotation = worldPositionStays ? WorldRotation : 0f;

        Detach();
        if (parent is null)
        {
            var scene = GameObject.Scene ?? GameObject.Host.Scenes.ActiveScene;
            GameObject.RootScene = scene;
            scene.AddRoot(GameObject);
        }
        else
        {
            Parent = parent;
            parent.ChildList.Add(this);
            parent.ChildLayoutChanged();
        }
        MarkDirtyForce();
        if (worldPositionStays)
        {
            var parentScale = Parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            _localRotation = worldRotation - (Parent?.WorldRotation ?? 0f);
            MarkDirtyForce();
            Position = world;
        }
        GameObject.Host.Lifecycle.OnActiveChanged(GameObject);
    }

    /// <summary>Attaches a freshly built, detached object under a parent without moving it (templates).</summary>
    internal void AttachBuilt(RectTransform parent)
    {
        Parent = parent;
        parent.ChildList.Add(this);
        MarkDirtyForce();
        GameObject.ActiveInHierarchy = GameObject.ComputeActiveInHierarchy();
    }

    /// <summary>Rotation in world space in degrees.</summary>
    public float WorldRotation => _localRotation + (Parent?.WorldRotation ?? 0f);

    internal void Detach()
    {
        TreeChanged();
        if (Parent is not null)
        {
            var old = Parent;
            old.ChildList.Remove(this);
            Parent = null;
            old.ChildLayoutChanged();
        }
        else
        {
            GameObject.RootScene?.RemoveRoot(GameObject);
            GameObject.RootScene = null;
        }
    }

    private void MarkDirtyForce()
    {
        TreeChanged();
        _dirty = false;
        MarkDirty();
    }

    /// <summary>The child at a name path ("BG/cocktailGroup"), inactive children included; null when none.</summary>
    public RectTransform? Find(string path)
    {
        // Walked part by part over the path itself: finds run in play, and a split would allocate each time.
        var node = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var cut = rest.IndexOf('/');
            var part = cut < 0 ? rest : rest[..cut];
            rest = cut < 0 ? default : rest[(cut + 1)..];
            if (part.Length == 0)
                continue;
            RectTransform? next = null;
            foreach (var child in node.ChildList)
            {
                if (part.SequenceEqual(child.GameObject.Name.AsSpan()))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }

    /// <summary>
    /// The position among the parent's children (or the scene's roots) from 0; later siblings draw on top.
    /// </summary>
    public int GetSiblingIndex() => Parent?.ChildList.IndexOf(this) ?? GameObject.RootScene?.RootIndex(GameObject) ?? 0;

    /// <summary>
    /// Moves the transform to a position among its siblings, clamped to the range; the draw order and layout follow.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        TreeChanged();
        if (Parent is null)
        {
            GameObject.RootScene?.MoveRoot(GameObject, index);
            return;
        }
        var list = Parent.ChildList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.Changed?.Invoke(Parent);
        Parent.ChildLayoutChanged();
    }

    /// <summary>Moves the transform after its siblings, so it draws on top of them.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves the transform before its siblings, so it draws beneath them.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Whether this transform is <paramref name="other"/> or one of its descendants.</summary>
    public bool IsChildOf(RectTransform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }
}
