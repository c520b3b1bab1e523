/*
 * Polls the configuration on a timer and shows or hides its first child to match.
 */
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI.Widgets;
using GameClient;

/// <summary>The map's more-games button: hidden when enabled, then shown about every second while the configuration offers more games.</summary>
public sealed class NeluMoreGame : Component
{
    public float timer;
    public bool is_channel_nelu;
    public GameObject? more_game_btn;

    protected override void Awake()
    {
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).GameObject.GetComponent<Button>()?.OnClick.AddListener(OnMoreGameBtnClick);
    }

    protected override void OnEnable()
    {
        // Without a child this stays null, and the later calls on it do nothing.
        more_game_btn = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        more_game_btn?.SetActive(false);
    }

    protected override void Update()
    {
        // The timer is not reset on enabling: if it stood at 0.9 when disabled, the next check
        // comes after just over 0.1 s.
        timer += GameTime.DeltaTime;
        if (timer <= 1f)
            return;
        is_channel_nelu = Client.Ins?.Config.SupportMoreGame ?? false;
        more_game_btn?.SetActive(is_channel_nelu);
        timer = 0;
    }

    public void OnMoreGameBtnClick() => Client.Ins?.Native.MoreGame();
}
