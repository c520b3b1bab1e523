/*
 * Sets its object active or inactive in Awake, from the client configuration flag that the
 * serialized type selects.
 */
using Comal.Engine.Objects;
using GameClient;

/// <summary>Shows its object exactly when one configuration flag is on, decided once when it is created.</summary>
public sealed class ShowByNetConfig : Component
{
    [Serialized] public ExternalLink type;

    private static ClientConfig? Config => Client.Ins?.Config;

    /// <summary>
    /// With no client, feedback and user center default to shown, the other three flags to hidden.
    /// </summary>
    public bool isSuppotFeedBack => Config?.SupportFeedback ?? true;

    public bool isSuppotUserCenter => Config?.SupportUserCenter ?? true;

    public bool isSupportCDkey => Config?.SupportCDKey ?? false;

    public bool isSupportSNS => Config?.SupportSNS ?? false;

    public bool isSupportEvaluate => Config?.SupportEvaluate ?? false;

    protected override void Awake()
    {
        bool? show = type switch
        {
            ExternalLink.UserFeedback => isSuppotFeedBack,
            ExternalLink.UserCenter => isSuppotUserCenter,
            ExternalLink.CDKey => isSupportCDkey,
            ExternalLink.SNS => isSupportSNS,
            ExternalLink.Evaluate => isSupportEvaluate,
            _ => null,
        };
        // A type outside the enum, such as an unset 0, gives null and leaves the object's active
        // state alone.
        if (show is { } on)
            GameObject.SetActive(on);
    }
}
