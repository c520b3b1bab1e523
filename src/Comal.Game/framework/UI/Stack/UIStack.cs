using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Templates;
using Comal.Engine.UI;

namespace VUI;

/// <summary>
/// A scene's stack of screens: pages of groups. <see cref="Overlay"/> adds a group to the top page and pauses the
/// group beneath; <see cref="Cover"/> hides the top page and opens a new one; <see cref="Back"/> closes the top
/// group and resumes what it reveals. Every shown instance gets its own canvas, sorted by position.
/// </summary>
public class UIStack : UIPool
{
    [Serialized] public bool CreateGroupObject = true;
    [Serialized] public bool CreateCanvasPerObject = true;
    [Serialized] public int CanvasSortOffset = 20;
    public Canvas? ThisCanvas;

    /// <summary>The pages, top first when enumerated.</summary>
    public readonly Stack<UIPage> Pages = new();

    protected override void Awake()
    {
        base.Awake();
        ThisCanvas = GetComponent<Canvas>();
    }

    /// <summary>The group on top of the top page, or null when the stack is empty.</summary>
    public UIGroup? TopGroup => Pages.Count == 0 ? null : Pages.Peek().LastGroup;

    /// <summary>Shows the templates as a new group on the top page; the group beneath is paused (cover false).</summary>
    public UIGroup Overlay(IReadOnlyList<Template> templates, params object?[] args)
    {
        if (Pages.Count == 0)
            Pages.Push(new UIPage());
        var page = Pages.Peek();
        page.LastGroup?.Pause(false);
        var group = new UIGroup(this, templates);
        page.Groups.AddLast(group);
        UpdateCanvasOrder();
        group.Enter(args);
        return group;
    }

    /// <summary>Hides the top page (paused with cover true) and shows the templates as the first group of a new page.</summary>
    public UIGroup Cover(IReadOnlyList<Template> templates, bool destroyBefore, params object?[] args)
    {
        if (Pages.Count > 0)
        {
            var page = Pages.Peek();
            foreach (var g in page.Groups)
                g.Pause(true);
            foreach (var g in page.Groups)
                g.SetActive(false);
        }
        var newPage = new UIPage();
        Pages.Push(newPage);
        var group = new UIGroup(this, templates);
        newPage.Groups.AddLast(group);
        UpdateCanvasOrder();
        group.Enter(args);
        return group;
    }

    /// <summary>Closes the topmost group: its instances are told, then destroyed or parked, and what it reveals resumes.</summary>
    public virtual void Back(bool destroy)
    {
        if (Pages.Count == 0)
        {
            Log.Error("没有任何界面可以回退");
            return;
        }
        var page = Pages.Peek();
        RemoveLast(page, destroy);
        if (page.Groups.Count > 0)
        {
            page.LastGroup!.Resume(false);
            UpdateCanvasOrder();
            return;
        }
        Pages.Pop();
        if (Pages.Count == 0)
            return;
        Reveal(Pages.Peek());
        UpdateCanvasOrder();
    }

    /// <summary>
    /// Closes one group wherever it is: on top as <see cref="Back"/> does; beneath others it is only taken out, and
    /// the groups above it stay as they are. A group no longer on the stack is left alone.
    /// </summary>
    public void Close(UIGroup group, bool destroy)
    {
        var top = Pages.Count > 0 ? Pages.Peek() : null;
        if (top?.LastGroup == group)
        {
            Back(destroy);
            return;
        }
        foreach (var page in Pages)
        {
            if (!page.Groups.Remove(group))
                continue;
            group.Leave();
            foreach (var item in group.Items)
                Despawn(item.Instance, destroy);
            if (group.container is not null)
                Destroy(group.container);
            if (page.Groups.Count == 0)
                RemovePage(page);
            UpdateCanvasOrder();
            return;
        }
    }

    // A page emptied beneath the top one goes; the stack keeps the order of the rest.
    private void RemovePage(UIPage emptied)
    {
        var rest = Pages.Where(p => p != emptied).Reverse().ToArray();
        Pages.Clear();
        foreach (var p in rest)
            Pages.Push(p);
    }

    /// <summary>Closes groups until the given one is on top, then resumes it.</summary>
    public void BackTo(UIGroup group, bool destroy)
    {
        if (Pages.Count == 0)
        {
            Log.Error("fail");
            return;
        }
        var popped = false;
        var removedFromFinal = false;
        while (Pages.Peek().LastGroup != group)
        {
            var page = Pages.Peek();
            RemoveLast(page, destroy);
            removedFromFinal = true;
            if (page.Groups.Count > 0)
                continue;
            Pages.Pop();
            popped = true;
            removedFromFinal = false;
            if (Pages.Count == 0)
                return;
        }
        if (popped)
            Reveal(Pages.Peek());
        if (removedFromFinal)
            group.Resume(false);
        UpdateCanvasOrder();
    }

    /// <summary>Sorts the active instances of the top page: base order, then one step of the offset each.</summary>
    public void UpdateCanvasOrder()
    {
        if (!CreateCanvasPerObject || Pages.Count == 0)
            return;
        var baseOrder = ThisCanvas?.SortOrder ?? 0;
        var layer = ThisCanvas?.SortingLayerName ?? "Default";
        var n = 0;
        foreach (var g in Pages.Peek().Groups)
        {
            foreach (var item in g.Items)
            {
                if (!item.IsLive || !item.Instance.ActiveSelf || item.InstanceCanvas is not { } canvas)
                    continue;
                canvas.OverrideSorting = true;
                canvas.SortingLayerName = layer;
                canvas.SortOrder = baseOrder + CanvasSortOffset * n;
                n++;
            }
        }
    }

    /// <summary>Called once a group's instances are made, before it is shown.</summary>
    public virtual void OnUIGroupCreated(UIGroup group)
    {
    }

    /// <summary>Spawns a template from this stack's pool into a group's container and gives it its canvas.</summary>
    public UIItem TemplateToUIItem(Template template, RectTransform? parent)
    {
        var instance = Spawn(template);
        if (parent is not null)
            instance.Transform.SetParent(parent, worldPositionStays: true);
        var canvas = CreateCanvasPerObject ? instance.GetOrAddComponent<Canvas>() : null;
        return new UIItem(template, instance, canvas);
    }

    private void RemoveLast(UIPage page, bool destroy)
    {
        var group = page.LastGroup!;
        page.Groups.RemoveLast();
        group.Leave();
        foreach (var item in group.Items)
            Despawn(item.Instance, destroy);
        if (group.container is not null)
            Destroy(group.container);
    }

    private static void Reveal(UIPage page)
    {
        foreach (var g in page.Groups)
            g.SetActive(true);
        foreach (var g in page.Groups)
            g.Resume(true);
    }
}
