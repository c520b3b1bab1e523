using Comal.Engine.Objects;

/// <summary>Closes a lobby dialog's own group only when it is the one on top, never the dialog another opened above it.</summary>
public static class OwnGroup
{
    public static bool IsOnTop(Component dialog) =>
        LobbyUIMod.Ins?.TopGroup is { } top && top.Items.Exists(item => ReferenceEquals(item.Instance, dialog.GameObject));

    public static void Close(Component dialog)
    {
        if (IsOnTop(dialog))
            LobbyUIMod.Ins!.Back(true);
    }
}
