namespace GameClient;

/// <summary>A platform module of the client: initialised in the chain, told when all are ready, destroyed with the client.</summary>
public interface BaseModule
{
    /// <summary>Starts the module; it calls done once when it has finished, at once or in a later frame.</summary>
    void Init(Action done);

    void Ready();

    void Destroy();
}
