/*
 * Shows the account dialog in a booted game window and checks its layout, its password masking and
 * the code on its password page. The first test runs once per language, fills in the login page,
 * closes it and reaches the about page through the settings dialog. The second turns on TV mode
 * and decodes the code from the rendered screen. Frames are run after each change so that the
 * dialogs have settled before they are read.
 */
using GameClient;
using UI;

namespace Comal.Desktop.Tests.Window;

/// <summary>The account dialog in the real window: its pages laid out in each language, the password page's code readable.</summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class AccountWindowTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [WindowTheory]
    [InlineData("en")]
    [InlineData("zh")]
    [InlineData("zht")]
    public void The_login_and_about_pages_keep_their_texts_apart_and_the_password_masked(string language)
    {
        using var game = new BootedGame(_dir.Sub("data"), language, 720, 1280, vsync: false);
        RVPassUI.Show("app-7", null, RVPassUIType.Login, null);
        game.Frames(5);
        var dialog = BootedGame.Find<RVPassUI>()!;
        dialog.inpLoginUserName.Text = "chef_anna";
        dialog.inpLoginPassword.Text = "secret1";
        dialog.togLoginCheck.IsOn = true;
        game.Frames(10);
        game.Capture($"account-login-{language}.png");
        // Seven asterisks for the seven characters of "secret1": the drawn text is masked, while
        // the field was given the plain one.
        Assert.Equal("*******", dialog.inpLoginPassword.TextComponent!.Content);
        FinishDialogWindowTests.AssertTextsApart(dialog.goLogin, "login page");

        dialog.DoClose();
        game.Frames(3);
        // The settings' feedback button leads to the about page.
        SettingDialog.Show();
        game.Frames(20);
        BootedGame.Find<SettingDialog>()!.OnFeedback();
        game.Frames(20);
        var about = BootedGame.Find<RVPassUI>()!;
        Assert.True(about.goAbout.ActiveSelf);
        // Only zh gets the first CN object. Traditional Chinese (zht) is expected to show the EN
        // one, just as English does.
        Assert.Equal(language == "zh", about.goCNs[0].ActiveSelf);
        Assert.Equal(language != "zh", about.goENs[0].ActiveSelf);
        game.Capture($"account-about-{language}.png");
        FinishDialogWindowTests.AssertTextsApart(about.goAbout, "about page");
    }

    [WindowFact]
    public void The_password_page_on_a_television_shows_the_code_of_the_reset_page()
    {
        using var game = new BootedGame(_dir.Sub("data"), "en", 720, 1280, vsync: false);
        // The address and TV mode are set before the dialog is shown. The code must decode to this
        // host followed by the reset page's path, and drawing it must open no connection even
        // though an address is now set.
        ServiceAddresses.Current = new ServiceAddresses { AccountHost = "https://account.example" };
        Client.Ins!.Config.TVMode = true;
        RVPassUI.Show("app-7", null, RVPassUIType.Login, null);
        game.Frames(5);
        BootedGame.Find<RVPassUI>()!.DoFindPassword();
        game.Frames(20);
        Assert.Equal("https://account.example" + RVPassLogin.ResetPasswordPage, ScreenCode.Decode(game, _dir.Sub("shots"), "account-password.png"));
        Assert.Equal(0, game.Host.Web.ConnectionsOpened);

        // Going back closes the page, and a few frames later the window must hold no runtime
        // textures, so the one made for the code has to be released with it.
        ModMenu.Ins!.Back(true);
        game.Frames(3);
        Assert.Equal(0, game.Window.RuntimeTexturesHeld);
    }
}
