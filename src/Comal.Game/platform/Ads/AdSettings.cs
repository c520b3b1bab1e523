namespace GameClient;

/// <summary>The simulated ads' settings.</summary>
public sealed class AdSettings
{
    public AdVideoMode VideoMode = AdVideoMode.Normal;

    /// <summary>Real seconds a rewarded video counts down before it counts as watched.</summary>
    public float VideoSeconds = 5f;

    /// <summary>Real seconds an interstitial counts down before it closes itself.</summary>
    public float InterSeconds = 3f;
}
