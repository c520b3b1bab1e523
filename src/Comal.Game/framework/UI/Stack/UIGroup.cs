/*
 * Spawns a stack's templates into items on construction, then relays the stack's show, close,
 * pause, resume and activation calls to them in template order. The stack calls Enter once the
 * group is on a page and its canvases are sorted. It calls Leave before it despawns the instances
 * and destroys the container, neither of which happens here.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Templates;

namespace VUI;

/// <summary>What one open call showed: its template instances in template order, opened and closed together.</summary>
public sealed class UIGroup
{
    /// <summary>Spawns the templates from the stack's pool, under a "Group" container when the stack makes them.</summary>
    public UIGroup(UIStack stack, IReadOnlyList<Template> templates)
    {
        Stack = stack;
        if (stack.CreateGroupObject)
        {
            container = new GameObject("Group");
            var rect = container.Transform;
            rect.SetParent(stack.Transform, worldPositionStays: false);
            // Anchors at the parent's corners with zero offsets make the container fill the
            // stack's rectangle and follow its size.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
        foreach (var template in templates)
            Items.Add(stack.TemplateToUIItem(template, container?.Transform));
        // Runs before the stack adds this group to a page, so TopGroup is not yet this group.
        stack.OnUIGroupCreated(this);
    }

    public UIStack Stack { get; }

    /// <summary>The group's container object, or null when the stack makes none.</summary>
    public GameObject? container { get; internal set; }

    public List<UIItem> Items { get; } = new();

    internal void Enter(object?[] args)
    {
        foreach (var item in Items)
        {
            // Checked as each item's turn comes, so an instance destroyed by an earlier item's
            // behaviour is skipped.
            if (!item.IsLive)
                continue;
            foreach (var b in item.UiStackBehaviours)
            {
                b.OnUIShow(args);
                ShowArgs.Invoke(b, args);
            }
        }
    }

    internal void Leave()
    {
        foreach (var item in Items)
        {
            if (!item.IsLive)
                continue;
            foreach (var b in item.UiStackBehaviours)
                b.OnUIClose();
        }
    }

    internal void Pause(bool cover)
    {
        foreach (var item in Items)
        {
            if (!item.IsLive)
                continue;
            foreach (var b in item.UiStackBehaviours)
                b.OnUIPause(cover);
        }
    }

    internal void Resume(bool fromCover)
    {
        foreach (var item in Items)
        {
            if (!item.IsLive)
                continue;
            foreach (var b in item.UiStackBehaviours)
                b.OnUIResume(fromCover);
        }
    }

    /// <summary>
    /// Tells no behaviour itself: the stack pauses before hiding and activates before resuming.
    /// </summary>
    internal void SetActive(bool active)
    {
        foreach (var item in Items)
        {
            if (item.IsLive)
                item.Instance.SetActive(active);
        }
    }
}
