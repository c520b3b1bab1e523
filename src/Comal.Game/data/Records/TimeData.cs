/// <summary>A time signal: now and when this run's time module loaded, both Unix seconds of the device clock.</summary>
public sealed class TimeData(long currentTime, long loginTime)
{
    public long currentTime = currentTime;
    public long loginTime = loginTime;
}
