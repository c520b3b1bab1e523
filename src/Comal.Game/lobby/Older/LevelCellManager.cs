using System.Globalization;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;

/// <summary>Numbers the level blocks of the painted older level map, an authoring step run once on the map.</summary>
public sealed class LevelCellManager : Component
{
    [Serialized] public RectTransform? BG1;
    [Serialized] public RectTransform? BG2;
    [Serialized] public RectTransform? BG3;
    [Serialized] public RectTransform? BG4;
    [Serialized] public RectTransform? BG5;
    [Serialized] public RectTransform? BG6;
    [Serialized] public RectTransform? BG7;

    /// <summary>A run of blocks on one piece: children from First, Count of them, numbered from Level and named from Name.</summary>
    public readonly record struct Run(int Piece, int First, int Count, int Level, int Name);

    /// <summary>The map's numbering: each run rises by one per child in both its level and its object name.</summary>
    public static readonly Run[] Runs =
    [
        new(1, 0, 15, 1, 1),
        new(2, 0, 5, 16, 16),
        new(2, 5, 10, 1, 1),
        new(3, 0, 10, 211, 11),
        new(3, 10, 5, 301, 1),
        new(4, 0, 22, 306, 6),
        new(5, 0, 13, 328, 28),
        new(5, 13, 2, 401, 1),
        new(6, 0, 24, 403, 3),
        new(7, 0, 14, 427, 27),
    ];

    public void SetCellInfo()
    {
        RectTransform?[] pieces = [BG1, BG2, BG3, BG4, BG5, BG6, BG7];
        foreach (var run in Runs)
        {
            if (pieces[run.Piece - 1] is not { } piece)
                continue;
            for (var k = 0; k < run.Count && run.First + k < piece.ChildCount; k++)
            {
                var child = piece.GetChild(run.First + k);
                if (child.GetComponent<LevelBlock>() is { } block)
                    block.levelInfo = run.Level + k;
                child.GameObject.Name = (run.Name + k).ToString(CultureInfo.InvariantCulture);
            }
        }
        Log.Info("设置关卡信息完成.");
    }

    public void SetBlockNatureIndex()
    {
    }
}
