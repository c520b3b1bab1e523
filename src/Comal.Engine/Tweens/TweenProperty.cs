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
    /// <summary>The world position as a whole.</summary>
    public const int Position = 1;
    /// <summary>The world position's X.</summary>
    public const int PositionX = 2;
    /// <summary>The world position's Y.</summary>
    public const int PositionY = 3;
    /// <summary>The local position as a whole.</summary>
    public const int LocalPosition = 4;
    /// <summary>The local position's X.</summary>
    public const int LocalPositionX = 5;
    /// <summary>The local position's Y.</summary>
    public const int LocalPositionY = 6;
    /// <summary>The anchored position as a whole.</summary>
    public const int AnchoredPosition = 7;
    /// <summary>The anchored position's X.</summary>
    public const int AnchoredPositionX = 8;
    /// <summary>The anchored position's Y.</summary>
    public const int AnchoredPositionY = 9;
    /// <summary>The local scale.</summary>
    public const int Scale = 10;
    /// <summary>The world rotation.</summary>
    public const int Rotation = 11;
    /// <summary>The local rotation.</summary>
    public const int LocalRotation = 12;
    /// <summary>The rectangle's size.</summary>
    public const int Size = 13;
    /// <summary>The alpha of a graphic or canvas group.</summary>
    public const int Alpha = 14;
    /// <summary>The colour of a graphic.</summary>
    public const int Color = 15;
    /// <summary>The fill amount of an image.</summary>
    public const int FillAmount = 16;
    /// <summary>The characters a text shows (typing).</summary>
    public const int Text = 17;
    /// <summary>A number the target shows, such as a counting label.</summary>
    public const int Number = 18;
    /// <summary>The first id the game may use for its own properties; the engine takes none from here on.</summary>
    public const int FirstCustom = 1000;
}
