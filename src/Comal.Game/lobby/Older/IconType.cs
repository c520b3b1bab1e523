/// <summary>What a kitchen item of the older shop improves, and so which icon its upgrade tip shows.</summary>
public enum IconType
{
    NumType = 1,
    TimeType = 2,
    ValueType = 3,
}
