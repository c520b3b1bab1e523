/// <summary>The role level-up dialog's entry point; until the dialog is built it counts the times it was asked to show.</summary>
public static class LevelUpgradeDialog
{
    public static int ShowCount { get; private set; }

    public static void Show() => ShowCount++;

    /// <summary>Forgets the count (tests).</summary>
    public static void Reset() => ShowCount = 0;
}
