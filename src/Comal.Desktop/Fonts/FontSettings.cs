namespace Comal.Desktop.Fonts;

/// <summary>
/// Fonts chosen by hand instead of found: each is "path" or "path#index". Unset ones come from the environment
/// (COMAL_FONT_REGULAR, COMAL_FONT_BOLD, COMAL_FONT_CJK), then fontconfig, then well-known paths.
/// </summary>
public sealed record FontSettings(string? Regular = null, string? Bold = null, string? Cjk = null)
{
    /// <summary>Settings from the environment variables, where set.</summary>
    public static FontSettings FromEnvironment() => new(
        Environment.GetEnvironmentVariable("COMAL_FONT_REGULAR"),
        Environment.GetEnvironmentVariable("COMAL_FONT_BOLD"),
        Environment.GetEnvironmentVariable("COMAL_FONT_CJK"));

    /// <summary>These settings, with the environment filling what they leave unset.</summary>
    public FontSettings OrEnvironment()
    {
        var env = FromEnvironment();
        return new(Nullify(Regular) ?? Nullify(env.Regular), Nullify(Bold) ?? Nullify(env.Bold), Nullify(Cjk) ?? Nullify(env.Cjk));
    }

    private static string? Nullify(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
