/// <summary>A queued message: the id, the callbacks subscribed when it was broadcast and its arguments.</summary>
public abstract class AsyncMsgInfoBase
{
    public uint eventType;
    public string strLog = string.Empty;

    public abstract void Execute();
}
