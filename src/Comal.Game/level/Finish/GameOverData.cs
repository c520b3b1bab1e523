/// <summary>A level's result, handed from the HUD to the finish dialog.</summary>
public sealed record GameOverData(ResType type, int level, int starsNum, int incomeCoin, int fixedCoin, int TipCoin, int customerNum);
