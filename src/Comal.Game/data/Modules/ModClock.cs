using GameClient;

namespace UI;

/// <summary>The treasure box's cooldown between flights; in memory only, so every run may fly the box at once.</summary>
public sealed class ModClock : CooldownClock<ModClock>, IMod
{
    protected override ClientEvent Over => EventManager.MainBoardTreasureBox;

    public void Load()
    {
    }

    public void Save()
    {
    }

    /// <summary>A flight started: the next may start after the configured cooldown.</summary>
    public void Show() => Begin(Client.Ins?.Config?.TreasureBoxCD ?? new ClientConfig().TreasureBoxCD);
}
