namespace GameClient;

/// <summary>Where the platform and guide code find the encrypted store; until one is plugged in, values live in memory.</summary>
public static class SecurePrefs
{
    public static ISecurePrefs Store { get; set; } = new MemorySecurePrefs();
}
