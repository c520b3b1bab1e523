namespace VUI;

/// <summary>Told when a pool hands its object out and when it takes it back.</summary>
public interface IUIPoolBehaviour
{
    void OnUISpawned();

    void OnUIDespawn();
}
