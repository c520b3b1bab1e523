/// <summary>
/// Carries one Messenger broadcast of zero to three arguments to its listeners. A Post method
/// stores the delegate and the arguments through SetParam, and Execute makes the call. Delegates
/// are immutable, so a listener added or removed after SetParam does not change whom this message
/// reaches.
/// </summary>
public sealed class AsyncMsgInfo : AsyncMsgInfoBase
{
    public Callback? callback;

    public void SetParam(Callback cb) => callback = cb;

    public override void Execute()
    {
        strLog = string.Empty;
        callback?.Invoke();
    }
}

public sealed class AsyncMsgInfo<T> : AsyncMsgInfoBase
{
    public Callback<T>? callback;
    public T param1 = default!;

    public void SetParam(Callback<T> cb, T arg1)
    {
        callback = cb;
        param1 = arg1;
    }

    public override void Execute()
    {
        // Cleared before the call, so the text is gone even when a listener throws.
        strLog = string.Empty;
        callback?.Invoke(param1);
    }
}

public sealed class AsyncMsgInfo<T, U> : AsyncMsgInfoBase
{
    public Callback<T, U>? callback;
    public T param1 = default!;
    public U param2 = default!;

    public void SetParam(Callback<T, U> cb, T arg1, U arg2)
    {
        callback = cb;
        param1 = arg1;
        param2 = arg2;
    }

    public override void Execute()
    {
        strLog = string.Empty;
        callback?.Invoke(param1, param2);
    }
}

public sealed class AsyncMsgInfo<T, U, V> : AsyncMsgInfoBase
{
    public Callback<T, U, V>? callback;
    public T param1 = default!;
    public U param2 = default!;
    public V param3 = default!;

    public void SetParam(Callback<T, U, V> cb, T arg1, U arg2, V arg3)
    {
        callback = cb;
        param1 = arg1;
        param2 = arg2;
        param3 = arg3;
    }

    public override void Execute()
    {
        strLog = string.Empty;
        // One Invoke runs the combined handlers in the order they were added; an exception from
        // one skips the rest.
        callback?.Invoke(param1, param2, param3);
    }
}
