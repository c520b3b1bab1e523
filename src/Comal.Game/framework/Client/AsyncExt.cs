namespace GameClient;

public static class AsyncExt
{
    /// <summary>Visits the items one after another: the next item only when block has called its next; cb after the last.</summary>
    public static void ForEachAsync<T>(IEnumerable<T> list, Action<T, Action> block, Action? cb)
    {
        var items = list.GetEnumerator();
        void Next()
        {
            if (items.MoveNext())
            {
                block(items.Current, Next);
                return;
            }
            items.Dispose();
            cb?.Invoke();
        }
        Next();
    }
}
