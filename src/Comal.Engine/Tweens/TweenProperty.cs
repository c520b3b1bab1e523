namespace Comal.Engine.Tweens;

/// <summary>
/// Property ids for tweens: a new tween with the same target and id replaces the running one. Axis ids are
/// separate from the whole vector's, so a Y move does not stop an X move. The game numbers its own from
/// <see cref="FirstCustom"/>.
/// </summary>
public static class TweenProperty
{
    /// <summary>No property: the tween never replaces another.</summary>
    public const int None = 0;
    public const int Position = 1;
    public const int PositionX = 2;
    public const int PositionY = 3;
    public const int LocalPosition = 4;
    public const int LocalPositionX = 5;
    public const int LocalPositionY = 6;
    public const int AnchoredPosition = 7;
    public const int AnchoredPositionX = 8;
    public const int AnchoredPositionY = 9;
    public const int Scale = 10;
    public const int Rotation = 11;
    public const int LocalRotation = 12;
    public const int Size = 13;
    public const int Alpha = 14;
    public const int Color = 15;
    public const int FillAmount = 16;
    public const int Text = 17;
    public const int Number = 18;
    public const int FirstCustom = 1000;
}
