/*
 * Follows a login from the dialog or the kept token through the loopback account service to the
 * callback, the saved token and the page left open. Start builds an AccountGame with the wanted
 * preferences and answers, boots it and stores it in _game for Dispose. Tests then act on the
 * dialog or on Client.Ins.Login, call Settle or step frames, and compare the server's Calls with
 * the client's state. UrlOpener.Launcher is static, so it is swapped for a recording list during
 * each test and put back afterwards.
 */
using System.Text.Json.Nodes;
using Comal.Engine.Hosting;
using Comal.Engine.Preferences;
using Comal.Engine.Testing;
using Comal.Game.Tests.data;
using GameClient;
using UI;
using VPlugin.Security;

namespace Comal.Game.Tests.Platform.Account;

[Collection(GameStateCollection.Name)]
public sealed class AccountLoginTests : IDisposable
{
    private readonly Action<string> _previousLauncher = UrlOpener.Launcher;
    /// <summary>
    /// Addresses the client wanted to open land here, so no browser starts and their order can be
    /// checked.
    /// </summary>
    private readonly List<string> _opened = new();
    /// <summary>
    /// Stays null until Start runs, which is why Dispose allows for null.
    /// </summary>
    private AccountGame? _game;

    public AccountLoginTests() => UrlOpener.Launcher = _opened.Add;

    public void Dispose()
    {
        _game?.Dispose();
        UrlOpener.Launcher = _previousLauncher;
    }

    private AccountGame Start(bool online = true, bool useRuvo = true, string? keptUser = null, string? keptToken = null,
        Func<string, IReadOnlyDictionary<string, string>, Reply>? answer = null, bool tvMode = false)
    {
        // Stored before Boot, so that Dispose still cleans up when an assertion inside Boot fails.
        _game = new AccountGame(online, useRuvo, keptUser, keptToken, tvMode);
        // Has to precede Boot: with a kept user and token the token login goes out during the
        // start, and the default handler would refuse it with code 500.
        if (answer is not null)
            _game.Answer = answer;
        return _game.Boot();
    }

    [Fact]
    public void A_visitor_login_hands_over_the_login_once_and_the_next_start_logs_in_with_the_kept_token()
    {
        var game = Start(answer: (_, _) => AccountServer.LoggedIn("guest_4711", "tok-1", idCard: true, password: "Gen3rated-pw"));
        // No account was kept, so the start had nothing to log in with.
        Assert.Empty(game.Server.Calls);
        var results = new List<JsonObject?>();
        Client.Ins!.Login.Login(false, results.Add);
        game.Game.Step();
        var dialog = game.Dialog!;
        Assert.Equal("Login", AccountGame.Page(dialog));

        dialog.DoQuickLogin();
        game.Settle();

        var (path, form) = Assert.Single(game.Server.Calls);
        Assert.Equal(RVPassLogin.QuickLoginPath, path);
        Assert.Equal(AccountGame.AppId, form["appid"]);
        Assert.Equal(Client.Ins.Native.GetDeviceID(), form["device"]);
        Assert.Equal(RVPassLogin.RVPASS_VERSION, form["version"]);
        var login = Assert.Single(results);
        // Compares exact text, so the order of the properties counts and no extra one, such as the
        // password in the reply, may slip in. The openid is the server's "open-" plus the user
        // name.
        Assert.Equal("""{"type":"ruvo","appid":"app-7","openid":"open-guest_4711","token":"tok-1"}""", login!.ToJsonString());
        Assert.Null(game.Dialog);
        Assert.Equal("guest_4711", RVPassLogin.Username);
        Assert.Equal("tok-1", RVPassLogin.SavedToken);

        // A new token in the second reply lets the asserts tell the renewed login from the kept
        // one: the request must carry tok-1, and tok-2 must replace it afterwards.
        game.Answer = (_, _) => AccountServer.LoggedIn("guest_4711", "tok-2", idCard: true);
        Client.Ins.RestartGame();
        game.Game.StepSeconds(1.5);
        game.Settle();

        // Calls still holds the visitor login from before the restart, so the newest entry is the
        // one to look at.
        var (autoPath, autoForm) = game.Server.Calls.Last();
        Assert.Equal(RVPassLogin.TokenLoginPath, autoPath);
        Assert.Equal(("guest_4711", "tok-1", AccountGame.AppId), (autoForm["username"], autoForm["token"], autoForm["appid"]));
        // The service did hand out a password, yet the automatic login relies on the token alone.
        Assert.False(autoForm.ContainsKey("pwd"));
        Assert.Equal("tok-2", Client.Ins!.Login.LoginData!["token"]!.GetValue<string>());
        Assert.Equal("tok-2", RVPassLogin.SavedToken);
        Assert.Null(game.Dialog);
    }

    [Fact]
    public void An_account_login_without_a_confirmed_card_moves_to_the_card_page_and_a_bound_card_closes_it()
    {
        var game = Start(answer: (path, _) => path == RVPassLogin.BindCardPath
            ? AccountServer.Refused(0)
            : AccountServer.LoggedIn("chef_anna", "tok-a", idCard: false));
        var results = new List<JsonObject?>();
        var dialog = game.OpenDialog(RVPassUIType.Login, results.Add);
        dialog.togLoginCheck.IsOn = true;
        dialog.inpLoginUserName.Text = "chef_anna";
        dialog.inpLoginPassword.Text = "Sup3r-secret";
        dialog.DoLogin();
        game.Settle();

        var (path, form) = Assert.Single(game.Server.Calls);
        Assert.Equal(RVPassLogin.LoginPath, path);
        Assert.Equal(("chef_anna", "Sup3r-secret"), (form["username"], form["pwd"]));
        Assert.Equal("BindCard", AccountGame.Page(dialog));
        // The login itself succeeded, but its callback is held back until the card is bound.
        Assert.Empty(results);

        dialog.inpCardName.Text = "张三";
        dialog.inpCardID.Text = "11010519900307123X";
        dialog.DoBindCard();
        game.Settle();

        var (bindPath, bindForm) = game.Server.Calls.Last();
        Assert.Equal(RVPassLogin.BindCardPath, bindPath);
        // The binding is tied to the account by the token from the login reply, not by a user name
        // typed again.
        Assert.Equal(("张三", "11010519900307123X", "tok-a"), (bindForm["cardname"], bindForm["cardid"], bindForm["token"]));
        Assert.True(RVPassLogin.isBindCard);
        Assert.Equal("Identity confirmed", AccountGame.Toast());
        Assert.Null(game.Dialog);
        // Assert.Single also shows that the callback ran once over both steps, with the data of
        // the earlier login.
        Assert.Equal("tok-a", Assert.Single(results)!["token"]!.GetValue<string>());
    }

    [Fact]
    public void A_start_whose_account_has_no_confirmed_card_opens_the_card_page_after_the_chain_went_on()
    {
        var game = Start(keptUser: "chef_anna", keptToken: "tok-a", answer: (_, _) => AccountServer.LoggedIn("chef_anna", "tok-b", idCard: false));
        // Unlike a login through the dialog, a start does not wait for the card: the login data is
        // already there while the card page is open.
        Assert.NotNull(Client.Ins!.Login.LoginData);
        Assert.Equal("BindCard", AccountGame.Page(game.Dialog!));
    }

    [Fact]
    public void A_revoked_token_is_forgotten_and_the_start_falls_back_to_the_login_page()
    {
        var game = Start(keptUser: "chef_anna", keptToken: "tok-old", answer: (_, _) => AccountServer.Refused(401, "Please log in again"));

        var (path, form) = Assert.Single(game.Server.Calls);
        Assert.Equal((RVPassLogin.TokenLoginPath, "tok-old"), (path, form["token"]));
        Assert.Null(Client.Ins!.Login.LoginData);
        // A refusal clears the token but not the user name, which the login page fills in again
        // below.
        Assert.Equal("", RVPassLogin.SavedToken);
        Assert.Equal("Please log in again", AccountGame.Toast());
        var dialog = game.Dialog!;
        Assert.Equal("Login", AccountGame.Page(dialog));
        Assert.Equal("chef_anna", dialog.inpLoginUserName.Text);
        Assert.Equal("", dialog.inpLoginPassword.Text);
    }

    [Fact]
    public void An_unreachable_service_at_start_keeps_the_token_and_opens_no_page()
    {
        // A 502 with a body that is not JSON is an outage, not the service's verdict on the token,
        // so the token must survive for a later start.
        var game = Start(keptUser: "chef_anna", keptToken: "tok-a", answer: (_, _) => Reply.Text("oops", 502));
        Assert.Null(Client.Ins!.Login.LoginData);
        Assert.Equal("tok-a", RVPassLogin.SavedToken);
        Assert.Null(game.Dialog);
    }

    [Fact]
    public void A_refusal_without_a_message_shows_the_general_error_text()
    {
        // Code 3 comes without a msg, so the client has to supply a text of its own.
        var game = Start(answer: (_, _) => Reply.Text("""{"code": 3}"""));
        var dialog = game.OpenDialog(RVPassUIType.Login);
        dialog.DoQuickLogin();
        game.Settle();
        Assert.Equal("Something went wrong. Please try again.", AccountGame.Toast());
        Assert.Equal("Login", AccountGame.Page(dialog));
    }

    [Fact]
    public void A_kept_user_name_switches_the_account_service_on_and_a_first_start_without_one_sends_nothing()
    {
        // The native configuration says off, but the kept user name overrides it and the token
        // login is sent.
        var game = Start(useRuvo: false, keptUser: "chef_anna", keptToken: "tok-a", answer: (_, _) => AccountServer.LoggedIn("chef_anna", "tok-a", idCard: true));
        Assert.True(Client.Ins!.Config.UseRuvo);
        Assert.Equal(RVPassLogin.TokenLoginPath, Assert.Single(game.Server.Calls).Path);
        // The second Start overwrites _game, so the class's Dispose would no longer reach this
        // first game.
        game.Dispose();

        _game = Start(useRuvo: false);
        Assert.False(Client.Ins!.Config.UseRuvo);
        Assert.Empty(_game.Server.Calls);
        Assert.Equal(0, EngineHost.Current.Web.ConnectionsOpened);
        Assert.Null(_game.Dialog);
    }

    [Fact]
    public void Closing_the_login_page_reports_null_once_and_the_about_page_has_no_callback()
    {
        var game = Start();
        var results = new List<JsonObject?>();
        var dialog = game.OpenDialog(RVPassUIType.Login, results.Add);
        dialog.DoClose();
        game.Game.Step();
        // One entry that is null: the caller learns that the login was given up, and hears it
        // once.
        Assert.Equal([null], results);
        Assert.Null(game.Dialog);

        SettingDialog.Show();
        game.Game.Step();
        LobbyWorldFind<SettingDialog>().OnFeedback();
        game.Game.Step();
        var about = game.Dialog!;
        Assert.Equal("About", AccountGame.Page(about));
        // The callback of the login dialog closed above must not carry over, or closing the about
        // page would report a second null.
        Assert.Null(about.OnLogin);
        about.DoClose();
        game.Game.Step();
        Assert.Null(game.Dialog);
        Assert.Empty(game.Server.Calls);
    }

    private static T LobbyWorldFind<T>() where T : class => lobby.LobbyWorld.Find<T>()!;

    /// <summary>
    /// A visitor login goes through with the switch off as well; the switch decides whether the
    /// agreement is remembered.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_agreement_is_kept_only_when_its_switch_was_on(bool switchOn, bool kept)
    {
        var game = Start(answer: (_, _) => AccountServer.LoggedIn("guest_1", "tok-1", idCard: true));
        var dialog = game.OpenDialog(RVPassUIType.Login);
        dialog.togLoginCheck.IsOn = switchOn;
        dialog.DoQuickLogin();
        game.Settle();
        Assert.Single(game.Server.Calls);
        Assert.Equal(kept, RVPassLogin.UserAgree);
    }

    [Fact]
    public void The_three_password_fields_mask_what_is_typed()
    {
        var dialog = Start().OpenDialog(RVPassUIType.Register);
        Assert.All(new[] { dialog.inpLoginPassword, dialog.inpRegisterPassword, dialog.inpRegisterCheck },
            f => Assert.Equal(Comal.Engine.UI.Widgets.InputContentType.Password, f.ContentType));
        Assert.Equal(Comal.Engine.UI.Widgets.InputContentType.Standard, dialog.inpRegisterUserName.ContentType);
        dialog.inpRegisterPassword.Text = "abc123";
        Assert.Equal("******", dialog.inpRegisterPassword.TextComponent!.Content);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("http://account.example", false)]
    [InlineData("ftp://account.example", false)]
    [InlineData("https://account.example", true)]
    public void The_user_centre_address_is_https_only_and_its_data_is_url_encoded(string host, bool opens)
    {
        // The name and token hold a space, an ampersand, a slash, a plus and an equals sign, which
        // would break or change a query if left unescaped.
        var game = Start(answer: (_, _) => AccountServer.LoggedIn("chef anna&co", "t/k+1=", idCard: true));
        game.OpenDialog(RVPassUIType.Login).DoQuickLogin();
        game.Settle();
        // Changed after the login, so the address must be read when the user centre is opened. An
        // empty, http or ftp address opens nothing.
        ServiceAddresses.Current.AccountWebHost = host;

        Client.Ins!.Login.OpenUserCenter();

        if (!opens)
        {
            Assert.Empty(_opened);
            return;
        }
        const string start = "https://account.example/user/my.html?data=";
        var address = Assert.Single(_opened);
        Assert.StartsWith(start, address, StringComparison.Ordinal);
        var query = address[start.Length..];
        // Checks the raw text before decoding: a leftover plus or ampersand would be read
        // differently by a web server, even if the JSON below still parsed.
        Assert.DoesNotContain(query, c => c is '{' or '"' or ' ' or '&' or '+' or '/' or '=');
        var data = JsonNode.Parse(Uri.UnescapeDataString(query))!.AsObject();
        Assert.Equal(("chef anna&co", "t/k+1=", false), (data["username"]!.GetValue<string>(), data["token"]!.GetValue<string>(), data["redirect"]!.GetValue<bool>()));
    }

    [Fact]
    public void On_a_television_the_user_centre_is_shown_as_a_code_and_no_browser_opens()
    {
        var game = Start(tvMode: true);
        Client.Ins!.Login.OpenUserCenter();
        game.Game.Step();

        Assert.Empty(_opened);
        var page = lobby.LobbyWorld.Find<QRCodeDialog>()!;
        Assert.True(page.GameObject.ActiveInHierarchy);
        Assert.NotNull(page.imgQRCode!.Texture);
    }

    [Fact]
    public void The_about_page_links_open_the_feedback_and_account_pages()
    {
        var game = Start();
        Client.Ins!.Config.FeedbackURL = "https://platform.example/feedback?uid=1";
        var about = game.OpenDialog(RVPassUIType.About);
        about.DoFeedBack();
        about.DoTerms();
        about.DoPrivacy();
        // The feedback address comes from the configuration, while the licence and privacy pages
        // hang off the account host, here the loopback server, and not off AccountWebHost.
        Assert.Equal(["https://platform.example/feedback?uid=1", game.Server.BaseUrl + RVPassLogin.LicensePage, game.Server.BaseUrl + RVPassLogin.PrivacyPage], _opened);
        Assert.Empty(game.Server.Calls);
    }

    [Fact]
    public void With_every_address_empty_the_start_and_the_dialog_open_no_socket()
    {
        var offline = Start(online: false, keptUser: "chef_anna", keptToken: "tok-a");
        offline.Game.StepSeconds(2);
        Assert.Null(offline.Dialog);
        Assert.Null(AccountGame.Toast());
        Assert.Equal("", RVPassLogin.AppID);
        // Without an address the kept token is neither tried nor dropped, so it is still there for
        // a start with one.
        Assert.Equal("tok-a", RVPassLogin.SavedToken);

        var dialog = offline.OpenDialog(RVPassUIType.Login);
        dialog.DoQuickLogin();
        dialog.togLoginCheck.IsOn = true;
        dialog.inpLoginUserName.Text = "chef_anna";
        dialog.inpLoginPassword.Text = "pw-1";
        dialog.DoLogin();
        // Stepping frames is enough, as no request is expected to be on its way.
        offline.Game.Step(3);
        Assert.Equal("No connection. Check your network.", AccountGame.Toast());
        Assert.Equal("Login", AccountGame.Page(dialog));
        // The server's empty list alone would miss a connection to some other host, so the
        // engine's own counter and its client flag are checked as well.
        Assert.Empty(offline.Server.Calls);
        Assert.Equal(0, EngineHost.Current.Web.ConnectionsOpened);
        Assert.False(EngineHost.Current.Web.ClientCreated);
    }
}
