namespace GameClient;

/// <summary>The callback proxy the plugin answers through: one-shot replies by id and named events.</summary>
public interface INativeCallback
{
    void OnCallback(int id, string content);

    void OnEvent(string evt, string content);
}
