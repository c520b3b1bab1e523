using System.Globalization;
using Comal.Engine.Objects;

/// <summary>A level picture whose variant sprite is numbered ("12_2" for picture 12 with <c>Re_2</c>).</summary>
public sealed class SwitchImgByLevelWithMultiple : SwitchImgByLevel
{
    [Serialized] public RelevanceIndex RelevanceIndex;

    protected override string Suffix() => "_" + ((int)RelevanceIndex).ToString(CultureInfo.InvariantCulture);
}
