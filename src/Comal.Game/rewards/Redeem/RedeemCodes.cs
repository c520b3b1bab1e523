using Comal.Engine.Diagnostics;
using Comal.Engine.Preferences;
using VPlugin.Data.Json;
using VPlugin.Security;

/// <summary>
/// Crediting a redeem reply: coins, diamonds or experience, read leniently (unknown items, items without an id and
/// amounts outside 0..the cap are skipped), written together with the mark that the code was redeemed and saved at
/// once, so a code never pays twice and a kill right after loses nothing.
/// </summary>
public static class RedeemCodes
{
    public const int Coins = 0;
    public const int Diamonds = 1;
    public const int Experience = 2;
    public const string RedeemedKey = "RedeemedCodes";

    /// <summary>The most one item of a reply may grant; more than this is not a gift but a fault or an attack.</summary>
    public static int Cap(int item) => item switch
    {
        Coins => 1_000_000,
        Diamonds => 10_000,
        _ => 100_000,
    };

    /// <summary>Codes travel over https only (plain http just to this machine, for tests and local servers).</summary>
    public static bool MaySend(string endpoint) => GameClient.ServiceAddresses.MaySend(endpoint);

    public static bool WasRedeemed(string code) => Redeemed().Any(t => t.OptString() == code);

    private static JArray Redeemed() => JToken.OptParse(PlayerPrefsAES.GetString(RedeemedKey, "[]"), null)?.GetArray() ?? new JArray();

    /// <summary>Credits the items and marks the code; onLine hears each credited (item, amount). False when the code had paid already.</summary>
    public static bool Credit(string code, JArray? items, Action<int, int> onLine)
    {
        if (WasRedeemed(code))
        {
            Log.Error("A redeem reply came for a code already credited; nothing credited again");
            return false;
        }
        var data = GlobalData.Ins;
        var marks = Redeemed();
        marks.Add(code);
        PlayerPrefsAES.SetString(RedeemedKey, marks.ToString());
        foreach (var entry in items ?? new JArray())
        {
            if (!Read(entry, out var item, out var amount) || data is null)
                continue;
            switch (item)
            {
                case Coins:
                    data.CoinsNum += amount;
                    break;
                case Diamonds:
                    data.DiamondNum += amount;
                    break;
                default:
                    data.RoleExp += amount;
                    break;
            }
            onLine(item, amount);
        }
        PlayerPrefs.Save();
        return true;
    }

    private static bool Read(JToken entry, out int item, out int amount)
    {
        item = -1;
        amount = 0;
        if (entry is not JObject obj || !obj["ItemId"].IsNumber)
            return false;
        var id = obj["ItemId"].AsDouble();
        if (id is not (Coins or Diamonds or Experience))
            return false;
        item = (int)id;
        var raw = obj["Amount"];
        if (raw.IsNone)
            return true;
        if (!raw.IsNumber)
            return false;
        var value = raw.AsDouble();
        if (value < 0 || value > Cap(item) || value != Math.Floor(value))
            return false;
        amount = (int)value;
        return true;
    }
}
