/// <summary>A play-time report: now and the start of this run, both in Unix seconds.</summary>
public sealed record TimeData(long curTime, long loginTime);
