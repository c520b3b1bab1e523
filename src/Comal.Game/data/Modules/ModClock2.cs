using UI;
using Comal.Engine.Objects;
using VPlugin.Security;

/// <summary>The free-diamond clock's data module: its stamp and whether the offer may show.</summary>
public sealed class ModClock2 : Component, IMod
{
    public long FreeDiaStamp;
    public bool canShow;

    public void Load()
    {
        FreeDiaStamp = PlayerPrefsAES.GetLong("ModClock2_FreeDiaStamp", 0);
        canShow = PlayerPrefsAES.GetBool("ModClock2_canShow", false);
    }

    public void Save()
    {
        PlayerPrefsAES.SetLong("ModClock2_FreeDiaStamp", FreeDiaStamp);
        PlayerPrefsAES.SetBool("ModClock2_canShow", canShow);
    }
}
