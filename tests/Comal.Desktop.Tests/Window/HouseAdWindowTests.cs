/*
 * Runs the booted game in a window, captures the QR codes it draws and decodes them back to text,
 * so a code too small, covered or badly encoded fails. One test opens the QR page directly; the
 * other lets the ad dialog fetch its data and poster from a loopback server. Both also count the
 * runtime textures the window holds.
 */
using Comal.Engine.Hosting;
using Comal.Engine.Testing;
using GameClient;
using SkiaSharp;
using UI;

namespace Comal.Desktop.Tests.Window;

/// <summary>The QR-code page and the house-ad dialog in the real window: the code on screen reads back as its text.</summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class HouseAdWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no two cases share game data or
    /// screenshots.
    /// </summary>
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [WindowTheory]
    [InlineData("https://example.invalid/user/my.html")]
    // A user-centre address: long, with JSON and Chinese text, which must read back without a byte-order mark.
    [InlineData("https://example.invalid/user/my.html?data={\"appid\":\"a1\",\"device\":\"d-42\",\"openid\":\"o\",\"token\":\"t\",\"username\":\"小明\",\"redirect\":false}")]
    public void The_qr_code_page_on_screen_decodes_back_to_its_address(string url)
    {
        using var game = new BootedGame(_dir.Sub("data"), "en", 720, 1280, vsync: false);
        QRCodeDialog.Show(url);
        game.Frames(20);
        Assert.Equal(url, Decode(game, "qr-code-page.png"));

        ModMenu.Ins!.Back(true);
        game.Frames(3);
        // Closing the page must give back the texture made for its code.
        Assert.Equal(0, game.Window.RuntimeTexturesHeld);
    }

    [WindowFact]
    public void The_house_ad_dialog_shows_the_fetched_picture_and_the_code_of_its_link()
    {
        using var game = new BootedGame(_dir.Sub("data"), "en", 720, 1280, vsync: false);
        const string link = "https://example.invalid/install/comal";
        var picture = Poster();
        // The poster has its own path, and any other request gets the ad's JSON. The endpoint
        // inside it is read when a request arrives, by which time Current already points at this
        // server.
        using var server = new LoopbackServer(r => r.Path == "/ad.png"
            ? new Reply(200, picture)
            : Reply.Text("{\"code\":1,\"data\":{\"id\":3,\"type\":1,\"url\":\"" + link + "\",\"img\":\"" + ServiceAddresses.Current.HouseAdsEndpoint + "/ad.png\"}}"));
        ServiceAddresses.Current = new ServiceAddresses { HouseAdsEndpoint = server.BaseUrl };
        Client.Ins!.Config.TVMode = true;
        Client.Ins.Ads.ShowRuvoAd(null);
        // The picture arrives over HTTP, so the wait is for its texture, with 600 frames as the
        // limit.
        Assert.True(game.FramesUntil(() => BootedGame.Find<RuvoAdDialog>()?.img?.Texture is not null, 600));
        game.Frames(200);
        Assert.Equal(link, Decode(game, "house-ad.png"));
        // One texture is the fetched poster and the other the code of its link.
        Assert.Equal(2, game.Window.RuntimeTexturesHeld);
    }

    /// <summary>A made-up poster: a warm gradient with a pale band.</summary>
    private static byte[] Poster()
    {
        using var bitmap = new SKBitmap(840, 640);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var paint = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(840, 640),
                    [new SKColor(0xf2, 0x8c, 0x28), new SKColor(0xe5, 0x53, 0x3d)], SKShaderTileMode.Clamp),
            };
            canvas.DrawRect(0, 0, 840, 640, paint);
            using var band = new SKPaint { Color = new SKColor(0xff, 0xf4, 0xde) };
            canvas.DrawRect(60, 260, 720, 120, band);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // The bytes are copied out because the Skia data is disposed on return.
        return data.ToArray();
    }

    private string? Decode(BootedGame game, string name) => ScreenCode.Decode(game, _dir.Sub("shots"), name);
}
