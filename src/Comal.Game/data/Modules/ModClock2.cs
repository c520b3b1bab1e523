using GameClient;
using VPlugin.Security;

namespace UI;

/// <summary>
/// The free-diamond offer's cooldown, kept across restarts. A stamp of 0 or below means no cooldown runs, so an
/// older save that stored the offer as unavailable without a stamp shows it again.
/// </summary>
public sealed class ModClock2 : CooldownClock<ModClock2>, IMod
{
    public const string StampKey = "ModClock2_FreeDiaStamp";
    public const string CanShowKey = "ModClock2_canShow";

    protected override ClientEvent Over => EventManager.MainBoardFreeDiamond;

    public void Load()
    {
        FreeDiaStamp = PlayerPrefsAES.GetLong(StampKey, 0);
        canShow = PlayerPrefsAES.GetBool(CanShowKey, true) || FreeDiaStamp <= 0;
        Restart();
    }

    public void Save()
    {
        PlayerPrefsAES.SetLong(StampKey, FreeDiaStamp);
        PlayerPrefsAES.SetBool(CanShowKey, canShow);
    }

    /// <summary>The offer was taken: hidden for the configured cooldown, written with the reward's frame.</summary>
    public void Show() => Begin(Client.Ins?.Config?.FreeDiamondCD ?? new ClientConfig().FreeDiamondCD);

    protected override void Stored() => Save();
}
