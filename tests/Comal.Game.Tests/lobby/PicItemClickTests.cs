using Xunit;

namespace Comal.Game.Tests.lobby;

/// <summary>Taps on decoration pictures, with the pictures' pixels kept for the hit test.</summary>
public sealed class PicItemClickTests : IDisposable
{
    private readonly LobbyWorld _w;

    public PicItemClickTests()
    {
        // Pictures an earlier test loaded without their pixels are loaded again through this world's loader.
        Comal.Engine.Resources.Assets.ClearCache();
        _w = new LobbyWorld(keepAlpha: true);
    }

    public void Dispose() => _w.Dispose();

    private TrimResDialog OpenPage(ResType res)
    {
        TrimResDialog.Show(res);
        _w.Step();
        return LobbyWorld.Find<TrimResDialog>()!;
    }

    [Fact]
    public void A_tap_on_a_transparent_pixel_of_a_piece_passes_through_and_one_on_the_drawing_shows_the_panel()
    {
        _w.LoadLobby();
        var page = OpenPage(ResType.Res_1);
        var item = page.trimItems[0];
        var piece = item.Transform.GetChild(0).GetChild(0).GameObject;
        var panel = item.alphaChange!;

        // The picture's top-left corner is empty: the tap goes on to the room beneath.
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        piece.Transform.GetWorldCorners(corners);
        var corner = Comal.Engine.UI.RectTransformUtility.WorldToScreen(piece.Transform, corners[1] + new System.Numerics.Vector2(8, -8));
        var click = piece.GetComponent<PicItemClick>()!;
        click.OnPointerClick(new Comal.Engine.UI.Events.PointerEventData { Position = corner });
        Assert.True(click.hasPassedEvent, $"alpha kept: {click.rawImage?.Texture?.Alpha is not null}");
        Assert.Equal(0f, panel.nowalpha);

        _w.Tap(piece);
        Assert.Equal(1f, panel.nowalpha);
        _w.Tap(piece);
        Assert.Equal(0f, panel.nowalpha);
        _w.Tap(piece);
        page.trimItems[1].OnClick();
        Assert.Equal(0f, panel.nowalpha);
        Assert.Equal(1f, page.trimItems[1].alphaChange!.nowalpha);
    }
}
