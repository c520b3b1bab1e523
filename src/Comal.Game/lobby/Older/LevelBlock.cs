using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using Comal.Engine.UI.Widgets;

/// <summary>A level button of the painted older level map; it starts its level in the current restaurant.</summary>
public sealed class LevelBlock : Component
{
    [Serialized] public int levelInfo;
    [Serialized] public int cutStarNum;
    [Serialized] public int hallIndex;
    [Serialized] public int levelMainIndex;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnLevelCellBtnClick);

    public void OnLevelCellBtnClick()
    {
        GlobalData.CurrentLevel = levelInfo;
        SceneManager.LoadScene("Restaurant");
    }
}
