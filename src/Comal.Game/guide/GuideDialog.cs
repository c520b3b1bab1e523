using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using VUI;

/// <summary>
/// What the player sees of the lobby guide: the dimming mask with its hole and finger, the guide figure with its
/// typed text, and a button of its own for the step that explains without pointing. A new one opens for every step.
/// </summary>
public sealed class GuideDialog : UIBehaviour
{
    public const string TemplatePath = "UI/GuideDialog";

    /// <summary>How much lower the figure and its text sit when the target is high on the screen.</summary>
    public const float BottomShift = 400f;

    [Serialized] public GuideImage guideImage = null!;
    [Serialized] public GuideText guideText = null!;
    [Serialized] public Button btn = null!;
    [Serialized] public GameObject guideMan = null!;

    /// <summary>The stack group this dialog was opened as.</summary>
    public UIGroup? Group { get; private set; }

    // The button is of use only on the step that explains without pointing; until then it is neither shown nor live.
    protected override void Awake()
    {
        btn.OnClick.AddListener(OnClick);
        btn.Enabled = false;
    }

    /// <summary>Opens a guide dialog on the lobby's stack, or the level's when there is no lobby; null when neither exists.</summary>
    public static GuideDialog? Show(bool bottom)
    {
        UIMod? mod = LobbyUIMod.Ins is { } lobby ? lobby : ModWindowHall.Ins;
        if (mod is null)
            return null;
        var group = mod.Overlay([TemplatePath]);
        if (group.Items.Count == 0 || group.Items[0].Instance.GetComponent<GuideDialog>() is not { } dialog)
            return null;
        dialog.Group = group;
        if (bottom)
            dialog.MoveFigure(-BottomShift);
        return dialog;
    }

    /// <summary>How far the figure and its text move down when the target lies where they would cover it.</summary>
    public const float AvoidShift = 940f;

    private void MoveFigure(float dy)
    {
        if (Transform.ChildCount > 1 && Transform.GetChild(1).GameObject.GetComponent<TweenPosition>() is { } tween)
        {
            var down = new System.Numerics.Vector3(0, dy, 0);
            tween.From += down;
            tween.To += down;
        }
    }

    /// <summary>Lays the hole over the target; a target in the upper part of the screen sends the figure and its text to the lower part.</summary>
    public void SetClickArea(RectTransform target)
    {
        if (target.Position.Y > 0 && Transform.ChildCount > 1 && Transform.GetChild(1).GameObject.GetComponent<TweenPosition>() is { To.Y: > 0 })
            MoveFigure(-AvoidShift);
        guideImage.StartGuide(target, target.Rect.Width / 2, 1f);
    }

    public void SetColorCover() => guideImage.ColorCover();

    public void SetButtonActive()
    {
        btn.GameObject.SetActive(true);
        btn.Enabled = true;
    }

    public void SetGuideText(string text, float duration)
    {
        guideMan.SetActive(true);
        guideText.SetText(text, duration, 0.5f);
    }

    public void NoGuideText() => guideMan.SetActive(false);

    public void OnClick()
    {
        GuideSystem.Ins?.GuideClick(true);
        if (btn.IsAlive())
            btn.Enabled = false;
    }

    /// <summary>Closes this dialog on its own stack, whether or not it is the top group.</summary>
    public void Close()
    {
        if (Group is { } group)
            group.Stack.Close(group, destroy: true);
    }

    public override void OnUIShow(object?[] args) => ModAd.Instance?.HideBanner();

    public override void OnUIResume(bool fromCover) => ModAd.Instance?.HideBanner();

    public override void OnUIPause(bool cover) => ModAd.Instance?.ShowBanner();

    public override void OnUIClose()
    {
        ModAd.Instance?.ShowBanner();
        GuideSystem.Ins?.OnDialogGone(this);
    }

    protected override void OnDestroy() => GuideSystem.Ins?.OnDialogGone(this);
}
