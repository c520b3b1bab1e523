/*
 * Fills its cells from DailyTaskSystem's active rows each time it is shown. The reroll button
 * leads through a video to ChangeTaskAD, after which the cells are filled again with the new rows.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;
using GameClient;
using VUI;

/// <summary>The day's three tasks with their go and claim buttons, and a reroll of the unreached ones for a video.</summary>
public sealed class DailyTaskDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/DailyTaskDialog";

    [Serialized] public DailyTaskCellII[] cells = [];
    [Serialized] public GameObject? btn;
    [Serialized] public Button? closeBtn;

    public static void Show() => LobbyUIMod.Ins?.Overlay(["UI/AlphaBG", ITEM_NAME]);

    protected override void Awake()
    {
        btn?.GetComponent<Button>()?.OnClick.AddListener(Refresh);
        closeBtn?.OnClick.AddListener(Back);
    }

    public override void OnUIShow(object?[] args) => Init();

    public void Init()
    {
        // Hidden first and shown again by an unreached row, so it stays hidden when all the tasks
        // are reached or claimed.
        btn?.SetActive(false);
        var rows = DailyTaskSystem.Ins.GetDailyTaskDatas();
        for (var i = 0; i < cells.Length; i++)
        {
            // There can be fewer rows than cells, as a slot pointing past the pool yields none.
            cells[i].GameObject.SetActive(i < rows.Count);
            if (i >= rows.Count)
                continue;
            cells[i].Init(rows[i]);
            if (!rows[i].IsClaimed && !rows[i].IsReached)
                btn?.SetActive(true);
        }
    }

    public void Refresh()
    {
        if (!LobbyShop.VideoReady())
            return;
        ModAd.Instance!.ShowVideo("FreeCurrencyDialog", watched =>
        {
            if (!watched)
                return;
            DailyTaskSystem.Ins.ChangeTaskAD();
            // The dialog may be gone when the video ends; the reroll still counts, but the redraw
            // is skipped.
            if (GameObject.IsAlive())
                Init();
            StatEvent.DailyTaskRefresh.Trigger(LobbyShop.One("DailyTaskRefresh", 1));
        });
    }

    public void Back() => OwnGroup.Close(this);
}
