/*
 * Show passes the reward text through the lobby's overlay to OnUIShow, which stores it and starts
 * the box's scale tween. Back closes the dialog and repeats the stored text as a toast.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using VUI;

/// <summary>The one-time box opening: the box bounces in and opens; closing it names what it paid in a toast.</summary>
public sealed class BoxAnimationDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/BoxAnimationDialog";

    [Serialized] public RectTransform? box;
    [Serialized] public GameObject? opened;
    [Serialized] public Text? message;
    [Serialized] public Button? closeBtn;

    public string str = "";

    public static void Show(string str) => LobbyUIMod.Ins?.Overlay(["UI/AlphaBGBlock", ITEM_NAME], str);

    protected override void Awake() => closeBtn?.OnClick.AddListener(Back);

    public override void OnUIShow(object?[] args)
    {
        // A missing or non-string argument gives an empty text, not one left from an earlier
        // showing.
        str = args.Length > 0 && args[0] is string s ? s : "";
        if (message is not null)
            message.Content = str;
        opened?.SetActive(false);
        if (box is { } t)
        {
            t.LocalScale = Vector3.One * 0.3f;
            // The opened picture waits for the end of the 0.6 s tween; without a box it stays
            // hidden.
            t.DOScale(Vector3.One, 0.6f).SetEase(Ease.OutBack).OnComplete(() => opened?.SetActive(true));
        }
    }

    public void Back()
    {
        LobbyUIMod.Ins?.Back(true);
        LobbyShop.Toast(str, literal: true);
    }
}
