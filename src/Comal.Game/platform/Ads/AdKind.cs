/*
 * Selects an ad panel's hints and whether its close button shows early.
 */
namespace GameClient;

public enum AdKind
{
    Video,
    Interstitial,
}
