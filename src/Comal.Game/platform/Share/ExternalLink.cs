/// <summary>The configuration flags a <see cref="ShowByNetConfig"/> can follow.</summary>
public enum ExternalLink
{
    UserFeedback = 1,
    UserCenter = 2,
    CDKey = 3,
    SNS = 4,
    Evaluate = 5,
}
