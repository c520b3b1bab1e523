namespace UI;

/// <summary>A data module: loads its state from the stores at boot and saves it back when asked.</summary>
public interface IMod
{
    void Load();

    void Save();
}
