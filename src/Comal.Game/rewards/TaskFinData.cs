/// <summary>A reward report: its kind and the coins, diamonds and experience paid.</summary>
public sealed record TaskFinData(int type, int coin, int diamond, int exp);
