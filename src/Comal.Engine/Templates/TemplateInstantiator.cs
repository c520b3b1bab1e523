/*
 * Turns parsed template nodes into live objects in two passes. BuildNode creates the objects depth
 * first and sets plain values, while references to other nodes are only queued. Once the whole
 * tree stands, Build resolves the queue and hands the root to the lifecycle as part of the batch,
 * which the caller must have opened. Nodes are only read, so one parsed tree serves many
 * instances.
 */
using System.Collections;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Scenes;

namespace Comal.Engine.Templates;

/// <summary>Builds object trees from parsed nodes; hooks wait for the caller's batch to end.</summary>
internal static class TemplateInstantiator
{
    /// <summary>
    /// A reference waiting for the tree to be complete. FileRoot is the object its paths start
    /// from; File and NodePath serve error messages.
    /// </summary>
    private sealed record PendingReference(Component Component, BoundValue Value, GameObject FileRoot, string File, string NodePath);

    public static GameObject Build(TemplateNode node, string file, Scene? scene, RectTransform? parent)
    {
        var pending = new List<PendingReference>();
        var root = BuildNode(node, scene, parent, null, pending);
        // Only now does each target exist: a component may refer to a sibling or child that is
        // built after it.
        foreach (var p in pending)
            Resolve(p);
        EngineHost.Current.Lifecycle.TrackBatchRoot(root);
        return root;
    }

    private static GameObject BuildNode(TemplateNode node, Scene? scene, RectTransform? parent, GameObject? fileRoot, List<PendingReference> pending)
    {
        GameObject obj;
        if (node.Nested is not null)
        {
            // The nested template is built first, as a file of its own: the null file root makes
            // its references start at its own root. The lines below then lay this node's name,
            // layer, active flag and rect over the result.
            obj = BuildNode(node.Nested.Root, scene, parent, null, pending);
        }
        else
        {
            // Only an object without a parent is given the scene; the others are attached to their
            // parent.
            obj = new GameObject(node.Name ?? "GameObject", parent is null ? scene : null);
            if (parent is not null)
                obj.Transform.AttachBuilt(parent);
        }
        fileRoot ??= obj;
        if (node.Name is not null)
            obj.Name = node.Name;
        if (node.Layer is not null)
            obj.Layer = node.Layer;
        if (node.Active is { } active)
            obj.SetActive(active);
        ApplyRect(obj.Transform, node.Rect);

        foreach (var data in node.Components)
        {
            var component = obj.AddComponent(data.Type);
            foreach (var value in data.Values)
                Assign(component, value, fileRoot, node, pending);
        }
        foreach (var child in node.Children)
            BuildNode(child, scene, obj.Transform, fileRoot, pending);
        // Overrides come after the nested template has set its own values. An overriding reference
        // is queued behind the template's, so it is resolved later and stays. Its path starts at
        // the root of the file that holds the override, not at the nested template's root.
        foreach (var o in node.Overrides)
        {
            // TemplateParser.ParseOverride has already checked that the node and its component
            // exist in the nested template, hence the null-forgiving marks.
            var target = obj.Transform.Find(o.NodePath)!.GameObject;
            if (o.Active is { } on)
            {
                target.SetActive(on);
                continue;
            }
            var component = target.GetComponent(o.ComponentType!)!;
            Assign(component, o.Value!, fileRoot, node, pending);
        }
        return obj;
    }

    /// <summary>
    /// Queues a reference or sets a plain value. The array case must stand before the list case,
    /// since arrays are ILists too; a list type needs a constructor that takes another collection.
    /// Copies are shallow, so the elements themselves are shared between instances.
    /// </summary>
    private static void Assign(Component component, BoundValue value, GameObject fileRoot, TemplateNode node, List<PendingReference> pending)
    {
        if (value.Reference is not null)
        {
            pending.Add(new PendingReference(component, value, fileRoot, node.File, node.NodePath));
            return;
        }
        // Arrays and lists are per instance: one instance changing its list must not change another's.
        var v = value.Value switch
        {
            Array array => array.Clone(),
            IList list => Activator.CreateInstance(list.GetType(), list),
            var other => other,
        };
        value.Member.Set(component, v);
    }

    private static void Resolve(PendingReference p)
    {
        var reference = p.Value.Reference!;
        // An empty path or "." means the file's root itself. A missing node or component throws,
        // so a reference is not silently left null.
        object? Find(string path)
        {
            var t = path is "" or "." ? p.FileRoot.Transform : p.FileRoot.Transform.Find(path);
            if (t is null)
                throw new TemplateException(p.File, p.NodePath, p.Value.Member.Name, $"no node \"{path}\"");
            if (reference.ElementType == typeof(GameObject))
                return t.GameObject;
            return t.GameObject.GetComponent(reference.ElementType)
                ?? throw new TemplateException(p.File, p.NodePath, p.Value.Member.Name, $"node \"{path}\" has no {reference.ElementType.Name}");
        }

        if (!reference.IsCollection)
        {
            p.Value.Member.Set(p.Component, Find(reference.Paths[0]));
            return;
        }
        var type = p.Value.Member.Type;
        if (type.IsArray)
        {
            // Elements follow the order of the paths; no paths give an empty array rather than
            // null.
            var array = Array.CreateInstance(reference.ElementType, reference.Paths.Length);
            for (var i = 0; i < reference.Paths.Length; i++)
                array.SetValue(Find(reference.Paths[i]), i);
            p.Value.Member.Set(p.Component, array);
            return;
        }
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var path in reference.Paths)
            list.Add(Find(path));
        p.Value.Member.Set(p.Component, list);
    }

    /// <summary>
    /// For a nested template this runs twice, first with the template's own rect and then with the
    /// outer node's. An outer rect that writes only a position moves the instance and leaves its
    /// size alone.
    /// </summary>
    private static void ApplyRect(RectTransform t, RectData r)
    {
        if (r.AnchorMin is { } amin)
            t.AnchorMin = amin;
        if (r.AnchorMax is { } amax)
            t.AnchorMax = amax;
        if (r.Pivot is { } pivot)
            t.Pivot = pivot;
        if (r.Size is { } size)
            t.SizeDelta = size;
        if (r.Position is { } pos)
            t.AnchoredPosition = pos;
        if (r.Scale is { } scale)
            t.LocalScale = scale;
        if (r.Rotation is { } rotation)
            t.LocalRotation = rotation;
    }
}
