using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;

/// <summary>Dims the older board's decoration while a page covers it and brings it back when the board returns.</summary>
public sealed class MainBGManager : Singleton<MainBGManager>
{
    public static readonly Color Dimmed = new(1, 1, 1, 0.58f);

    [Serialized] public Image? flower;
    [Serialized] public Image? word;
    [Serialized] public GameObject[] hide = [];

    public void onMainBoardCover()
    {
        SetLook(Dimmed, false);
    }

    public void onMainBoardResume()
    {
        SetLook(Color.White, true);
    }

    private void SetLook(Color color, bool shown)
    {
        if (flower is not null)
            flower.Color = color;
        if (word is not null)
            word.Color = color;
        foreach (var item in hide)
            item.SetActive(shown);
    }
}
