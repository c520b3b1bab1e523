/*
 * Encodes the address into a texture when shown and releases it on close or destruction. The
 * dialog owns that texture, so replacing or dropping it goes through Clear.
 */
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Widgets;
using VPlugin.QR;
using VUI;

namespace UI;

/// <summary>An address shown as a QR code, for devices where no browser can be opened (a television).</summary>
public sealed class QRCodeDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/QRCodeDialog";

    [Serialized] public RawImage? imgQRCode;
    [Serialized] public Button? closeBtn;

    public static void Show(string url) => ModMenu.Ins?.Overlay(["UI/AlphaBG", ITEM_NAME], url);

    protected override void Awake() => closeBtn?.OnClick.AddListener(() => ModMenu.Ins?.Back(true));

    public void OnUIShowArgs(string url)
    {
        // Releases the code of an earlier showing before its reference is overwritten.
        Clear();
        if (imgQRCode is not null)
            imgQRCode.Texture = QRGenerator.EncodeString(url);
    }

    public override void OnUIClose() => Clear();

    protected override void OnDestroy() => Clear();

    /// <summary>
    /// Can run twice, on close and again on destruction: the reference is emptied before the
    /// release, so the second call returns early.
    /// </summary>
    private void Clear()
    {
        if (imgQRCode?.Texture is not { } code)
            return;
        imgQRCode.Texture = null;
        RuntimeTextures.Release(code);
    }
}
