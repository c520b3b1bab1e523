namespace GameClient;

/// <summary>Where the platform and guide code find the encrypted store; tests may put an in-memory one here.</summary>
public static class SecurePrefs
{
    static SecurePrefs() => Comal.Game.GameStatics.Register(static () => Store = new EncryptedSecurePrefs());

    public static ISecurePrefs Store { get; set; } = new EncryptedSecurePrefs();
}
