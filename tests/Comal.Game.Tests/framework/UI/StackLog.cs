using Comal.Engine.Objects;
using VUI;

namespace Comal.Game.Tests.framework.UI;

/// <summary>Records every stack and pool call it gets as "Tag.call" in a shared journal.</summary>
public sealed class StackLog : UIBehaviour
{
    public static readonly List<string> Journal = new();

    [Serialized] public string Tag = "?";

    /// <summary>Deactivates its own object when shown, as some dialogs do.</summary>
    [Serialized] public bool HideOnShow;

    public override void OnUISpawned() => Journal.Add(Tag + ".spawn");

    public override void OnUIDespawn() => Journal.Add(Tag + ".despawn");

    public override void OnUIShow(object?[] args)
    {
        Journal.Add(Tag + ".show");
        if (HideOnShow)
            GameObject.SetActive(false);
    }

    public override void OnUIClose() => Journal.Add(Tag + ".close");

    public override void OnUIPause(bool cover) => Journal.Add(Tag + (cover ? ".pause(cover)" : ".pause"));

    public override void OnUIResume(bool fromCover) => Journal.Add(Tag + (fromCover ? ".resume(cover)" : ".resume"));

    public static string Take()
    {
        var s = string.Join(" ", Journal);
        Journal.Clear();
        return s;
    }
}

/// <summary>A dialog with typed show arguments.</summary>
public sealed class ArgsDialog : UIBehaviour
{
    public static string? Last;

    private void OnUIShowArgs(string content, int count, Action? confirm) => Last = $"{content}/{count}/{confirm is not null}";
}

public sealed class TestStack : UIMod<TestStack>;
