/// <summary>Which numbered variant of a device picture an image shows.</summary>
public enum RelevanceIndex
{
    None = 0, Re_1, Re_2, Re_3, Re_4, Re_5,
}
