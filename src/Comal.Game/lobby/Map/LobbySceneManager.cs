using Comal.Engine.Objects;

/// <summary>
/// The lobby scene's controller: puts the main board on the lobby stack when the scene starts and, 0.2 s later,
/// reopens the restaurant overview with the dialog the player chose when leaving the last level.
/// </summary>
public sealed class LobbySceneManager : Component
{
    public const float ReopenDelay = 0.2f;

    /// <summary>The controller of the loaded lobby; null once that scene is gone.</summary>
    public static LobbySceneManager? Ins { get; private set; }

    static LobbySceneManager() => Comal.Game.GameStatics.Register(static () => Ins = null);

    [Serialized] public GameObject? Tutorial;
    [Serialized] public Tutorial? _Tutorial;
    [Serialized] public LobbyScenePos? LobbyScenePos;

    protected override void Awake() => Ins = this;

    protected override void Start()
    {
        MainBoard.Show();
        ReBackToLobbay();
    }

    protected override void OnDestroy()
    {
        // A late destroy of an old lobby must not clear the lobby that replaced it.
        if (ReferenceEquals(Ins, this))
            Ins = null;
    }

    public void ReBackToLobbay() => JTool.Timer.WaitToDo(this, ReopenDelay, Reopen);

    /// <summary>Opens what the finished level asked for over the overview of its restaurant; the request is used once.</summary>
    public static void Reopen()
    {
        if (GlobalData.Ins is not { } data || data.is_need_show_level_list <= 0)
            return;
        var res = GlobalData.CurrentRes;
        StartDialog.Show(res);
        switch (data.is_need_show_level_list)
        {
            case 1:
                LevelChooseDialog.Show(res);
                break;
            case 2:
                CookUpdateDialog.Show(res);
                break;
            case 3:
                TrimResDialog.Show((ResType)res);
                break;
        }
        data.is_need_show_level_list = 0;
    }
}
