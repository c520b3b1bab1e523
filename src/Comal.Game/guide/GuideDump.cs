using VPlugin.Data.Json;

/// <summary>The lobby guide in a script's dump: its step, the finished branches and the hole of an open guide in screen pixels.</summary>
public static class GuideDump
{
    public static JObject Add(JObject dump)
    {
        if (GuideSystem.Ins is not { } guide)
            return dump;
        var section = new JObject
        {
            ["step"] = guide.step,
            ["main"] = guide.IsGuideFinsihed,
            ["achievement"] = guide.IsAchiGuideFinsihed,
            ["decoration"] = guide.IsTrimGuideFinsihed,
            ["lucky"] = guide.IsLuckyGuideFinsihed,
            ["open"] = guide.isGuideStart,
        };
        if (guide.OpenDialog is { } dialog && dialog.IsAlive())
        {
            var image = dialog.guideImage;
            section["hole"] = new JObject
            {
                ["x"] = image.ShaderCenter.X,
                ["y"] = image.ShaderCenter.Y,
                ["radius"] = MathF.Sqrt(image.ShaderRadiusSquared),
                ["cantClick"] = image.CantClick,
            };
        }
        dump["guide"] = section;
        return dump;
    }
}
