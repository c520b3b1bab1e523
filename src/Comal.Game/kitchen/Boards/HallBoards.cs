using Comal.Engine.Objects;

/// <summary>What the hall boards share: opening on the level's board stack, and the level-unlocked items.</summary>
public static class HallBoards
{
    /// <summary>Covers the level's board stack with the board's template, then hides the banner.</summary>
    public static void Show(string path)
    {
        var stack = ModWindowHall.Ins ?? throw new InvalidOperationException("no level board stack to show " + path);
        stack.Cover([path], false);
        ModAd.Instance?.HideBanner();
    }

    /// <summary>Item i is shown when the level's unlock row has a 1 at i (one item per device, in id order).</summary>
    public static void UnlockCutItem(List<GameObject> items)
    {
        var row = DataController.Ins.GetCutUnlockObjSeqArr();
        for (var i = 0; i < items.Count; i++)
            items[i].SetActive(i < row.Length && row[i] == 1);
    }

    /// <summary>Publishes the bin as the target of the throw-away flights.</summary>
    public static void PublishBin(RectTransform? bin)
    {
        if (bin is not null)
            GlobalData.cur_rubbish_pos = bin.Position;
    }
}
