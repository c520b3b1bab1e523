/*
 * Draws one level of the map's list from its LevelCell. UpdateCell sets the number, the five state
 * pictures and the button anew on each call, so a cell filled earlier keeps none of that from its
 * previous level.
 */
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;

/// <summary>A cell of the older level map's list: the number once open, the lock or the stars won.</summary>
public sealed class LevelItemCell : Component
{
    [Serialized] public Text? LevelText;
    [Serialized] public GameObject? lockImg;
    [Serialized] public GameObject? unlockImg;
    [Serialized] public GameObject? oneStarImg;
    [Serialized] public GameObject? twoStarImg;
    [Serialized] public GameObject? threeStarImg;
    [Serialized] public GameObject? keyImg;
    [Serialized] public Button? thisButton;

    public UI.LevelCell? _levelCell;
    public int CurrentIndex;
    public int StarCount;

    public void UpdateCell(object? holder, UI.LevelCell cell)
    {
        _levelCell = cell;
        CurrentIndex = cell.LevelIndex;
        StarCount = cell.StarCount;
        if (LevelText is not null)
        {
            LevelText.Content = cell.LevelIndex.ToString(CultureInfo.InvariantCulture);
            LevelText.GameObject.SetActive(cell.StarCount >= 0);
        }
        // The five tests exclude each other: a StarCount of 2 shows twoStarImg alone, and a value
        // outside -1 to 3 shows none of them.
        lockImg?.SetActive(cell.StarCount == -1);
        unlockImg?.SetActive(cell.StarCount == 0);
        oneStarImg?.SetActive(cell.StarCount == 1);
        twoStarImg?.SetActive(cell.StarCount == 2);
        threeStarImg?.SetActive(cell.StarCount == 3);
        // Open levels and those with stars can be pressed; a locked one, at -1, cannot.
        if (thisButton is not null)
            thisButton.Interactable = cell.StarCount >= 0;
    }

    public void OnClick()
    {
    }
}
