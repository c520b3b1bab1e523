/*
 * Drives the account dialog of a booted game by filling its fields and calling its Do methods,
 * then checks the toast, the page and the posts that result. xUnit builds the class anew for every
 * test case, so each case has its own game and its own loopback server. That server answers
 * through the replaceable Answer handler and records its posts in Calls. Settle has to come
 * between a Do method and the asserts, because a reply reaches the dialog in a later frame. The
 * last test runs the flows with logging on and then searches the log, the preferences and the data
 * folder for the secrets.
 */
using Comal.Engine.Diagnostics;
using Comal.Engine.Hosting;
using Comal.Engine.Preferences;
using Comal.Game.Tests.data;
using GameClient;
using UI;
using VPlugin.Security;

namespace Comal.Game.Tests.Platform.Account;

/// <summary>The account dialog's forms: what each refuses before anything is sent, and what never reaches the log or the saves.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AccountFormTests : IDisposable
{
    private readonly AccountGame _game = new();

    public AccountFormTests()
    {
        // Refused(0) is the bare reply with code 0, which means success, so a card is accepted.
        // Other paths log in with an unconfirmed card, which is why a sound registration ends on
        // the BindCard page instead of closing the dialog. The handler is set before Boot so that
        // a request during the start would already find it.
        _game.Answer = (path, _) => path == RVPassLogin.BindCardPath ? AccountServer.Refused(0) : AccountServer.LoggedIn("player_one", "tok-1", idCard: false);
        _game.Boot();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A null toast marks a form that must be sent. The lengths sit outside 6-16: "abc" has 3
    /// characters, "player_one_is_too_long" has 22 and "abc12" has 5. The brackets, the caret and
    /// the backslash lie between Z and a in ASCII, so a pattern with the range A-z would wrongly
    /// let them through. The "ä" is a letter in Unicode but not among the letters allowed here.
    /// </summary>
    [Theory]
    [InlineData(true, "player_one", "a-b_c.1", "a-b_c.1", null)]
    [InlineData(true, "Player_1", "ABCDEF", "ABCDEF", null)]
    [InlineData(true, "player_one", "1+2=3<4>?,", "1+2=3<4>?,", null)]
    [InlineData(false, "player_one", "a-b_c.1", "a-b_c.1", "Please accept the agreement first")]
    [InlineData(true, "", "a-b_c.1", "a-b_c.1", "Please enter a user name")]
    [InlineData(true, "player_one", "", "", "Please enter a password")]
    [InlineData(true, "player_one", "a-b_c.1", "", "Please repeat the password")]
    [InlineData(true, "abc", "a-b_c.1", "a-b_c.1", "User name: 6-16 letters, digits or _")]
    [InlineData(true, "player one", "a-b_c.1", "a-b_c.1", "User name: 6-16 letters, digits or _")]
    [InlineData(true, "player_one_is_too_long", "a-b_c.1", "a-b_c.1", "User name: 6-16 letters, digits or _")]
    [InlineData(true, "player_one", "abc12", "abc12", "Password: 6-16 letters, digits or + = - _ . , < > ?")]
    [InlineData(true, "player_one", "@home12", "@home12", "Password: 6-16 letters, digits or + = - _ . , < > ?")]
    [InlineData(true, "player_one", "ab[c]12", "ab[c]12", "Password: 6-16 letters, digits or + = - _ . , < > ?")]
    [InlineData(true, "player_one", "ab^c\\12", "ab^c\\12", "Password: 6-16 letters, digits or + = - _ . , < > ?")]
    [InlineData(true, "player_one", "pässwort", "pässwort", "Password: 6-16 letters, digits or + = - _ . , < > ?")]
    [InlineData(true, "player_one", "a-b_c.1", "a-b_c.2", "The passwords do not match")]
    public void Registration_refuses_what_its_messages_describe_and_sends_only_a_sound_form(bool agreed, string name, string password, string repeat, string? toast)
    {
        var dialog = _game.OpenDialog(RVPassUIType.Login);
        dialog.ShowRegister();
        dialog.togRegiserCheck.IsOn = agreed;
        dialog.inpRegisterUserName.Text = name;
        dialog.inpRegisterPassword.Text = password;
        dialog.inpRegisterCheck.Text = repeat;
        dialog.DoRegister();
        // Settling is needed for refused forms too: without it a request sent by mistake could
        // still be on its way when Calls is found empty.
        _game.Settle();

        Assert.Equal(toast, AccountGame.Toast());
        if (toast is not null)
        {
            Assert.Empty(_game.Server.Calls);
            Assert.Equal("Register", AccountGame.Page(dialog));
            return;
        }
        // The server has already URL-decoded the form, so this also proves the client's encoding.
        // Sent raw, "1+2=3<4>?," would come back as "1 2=3<4>?,", because decoding turns a plus
        // into a space.
        var (path, form) = Assert.Single(_game.Server.Calls);
        Assert.Equal((RVPassLogin.RegisterPath, name, password), (path, form["username"], form["pwd"]));
        Assert.Equal("BindCard", AccountGame.Page(dialog));
    }

    /// <summary>
    /// Login checks that a password is present but not its shape: "pw-1" has 4 characters, too few
    /// for registration, and still goes out.
    /// </summary>
    [Theory]
    [InlineData(true, "chef_anna", "pw-1", null)]
    [InlineData(false, "chef_anna", "pw-1", "Please accept the agreement first")]
    [InlineData(true, "", "pw-1", "Please enter a user name")]
    [InlineData(true, "chef_anna", "", "Please enter a password")]
    public void Login_needs_the_agreement_a_name_and_a_password(bool agreed, string name, string password, string? toast)
    {
        var dialog = _game.OpenDialog(RVPassUIType.Login);
        dialog.togLoginCheck.IsOn = agreed;
        dialog.inpLoginUserName.Text = name;
        dialog.inpLoginPassword.Text = password;
        dialog.DoLogin();
        _game.Settle();

        Assert.Equal(toast, AccountGame.Toast());
        Assert.Equal(toast is null ? 1 : 0, _game.Server.Calls.Count);
        Assert.Equal(toast is null ? "BindCard" : "Login", AccountGame.Page(dialog));
    }

    /// <summary>
    /// The accepted numbers ending in X and in 4 share their first 17 characters, so the form does
    /// not verify the check character. The refused ones have 14 characters, month 13, a leading
    /// zero or a final Y. A middle dot may join the parts of a name, but a space, a Latin letter or
    /// a single character is refused.
    /// </summary>
    [Theory]
    [InlineData("张三", "11010519900307123X", null)]
    [InlineData("张三", "110105199003071234", null)]
    [InlineData("阿沛·阿旺晋美", "11010519900307123x", null)]
    [InlineData("张三", "110105900307123", null)]
    [InlineData("", "110105199003071234", "Please enter your name")]
    [InlineData("张", "110105199003071234", "The name is not valid")]
    [InlineData("张s", "110105199003071234", "The name is not valid")]
    [InlineData("Anna", "110105199003071234", "The name is not valid")]
    [InlineData("张 三", "110105199003071234", "The name is not valid")]
    [InlineData("张三", "", "Please enter your ID card number")]
    [InlineData("张三", "11010590030712", "The ID card number is not valid")]
    [InlineData("张三", "110105199013071234", "The ID card number is not valid")]
    [InlineData("张三", "010105199003071234", "The ID card number is not valid")]
    [InlineData("张三", "11010519900307123Y", "The ID card number is not valid")]
    public void The_card_form_takes_a_chinese_name_and_an_18_or_old_15_character_number(string name, string card, string? toast)
    {
        var dialog = _game.OpenDialog(RVPassUIType.BindCard);
        dialog.inpCardName.Text = name;
        dialog.inpCardID.Text = card;
        dialog.DoBindCard();
        _game.Settle();

        if (toast is not null)
        {
            // The toast is compared for refused forms alone, since a bound card brings up a toast
            // of its own.
            Assert.Equal(toast, AccountGame.Toast());
            Assert.Empty(_game.Server.Calls);
            Assert.Equal("BindCard", AccountGame.Page(dialog));
            return;
        }
        var (path, form) = Assert.Single(_game.Server.Calls);
        Assert.Equal((RVPassLogin.BindCardPath, name, card), (path, form["cardname"], form["cardid"]));
        Assert.Null(_game.Dialog);
    }

    [Fact]
    public void No_password_card_number_or_holder_reaches_the_log_or_the_saves()
    {
        const string visitorPassword = "Vis1tor-pw-981";
        const string typedPassword = "Typ3d-pw-552";
        const string registeredPassword = "Reg1st-pw-730";
        const string holder = "欧阳明月";
        const string cardNumber = "44030419851212765X";
        Client.Ins!.Config.Log = true;
        // The replies carry secrets on purpose: the card reply repeats the holder and number in
        // its message, and the visitor login hands out a password. A client that logged or saved
        // raw replies would be caught. The last arm echoes the user name it was sent, which keeps
        // the two accounts apart.
        _game.Answer = (path, form) => path switch
        {
            RVPassLogin.BindCardPath => Comal.Engine.Testing.Reply.Text($$"""{"code":0,"msg":"ok {{holder}} {{cardNumber}}"}"""),
            RVPassLogin.QuickLoginPath => AccountServer.LoggedIn("guest_77", "tok-v", idCard: true, password: visitorPassword),
            _ => AccountServer.LoggedIn(form.GetValueOrDefault("username", "?"), "tok-a", idCard: false),
        };

        _game.OpenDialog(RVPassUIType.Login).DoQuickLogin();
        _game.Settle();
        var login = _game.OpenDialog(RVPassUIType.Login);
        login.togLoginCheck.IsOn = true;
        login.inpLoginPassword.Text = typedPassword;
        login.inpLoginUserName.Text = "chef_anna";
        login.DoLogin();
        _game.Settle();
        // The login left this same dialog on its card page, because the reply had idCard false.
        login.inpCardName.Text = holder;
        login.inpCardID.Text = cardNumber;
        login.DoBindCard();
        _game.Settle();
        var register = _game.OpenDialog(RVPassUIType.Register);
        register.togRegiserCheck.IsOn = true;
        register.inpRegisterUserName.Text = "chef_bert";
        register.inpRegisterPassword.Text = registeredPassword;
        register.inpRegisterCheck.Text = registeredPassword;
        register.DoRegister();
        _game.Settle();
        // The restart makes the client log in with the token it kept for the last account,
        // chef_bert, so the start-up path is searched as well.
        Client.Ins.RestartGame();
        _game.Game.StepSeconds(1.5);
        _game.Settle();
        PlayerPrefs.Save();

        // The flows did run: the secrets reached the service, and the client logged its steps.
        var sent = string.Join("\n", _game.Server.Calls.SelectMany(c => c.Form.Values));
        // The visitor's password is left out because the service issues it and nobody types it
        // into a form.
        Assert.All(new[] { typedPassword, registeredPassword, holder, cardNumber }, s => Assert.Contains(s, sent, StringComparison.Ordinal));
        Assert.Contains(_game.Game.Logged, l => l.Text.StartsWith("[RVPass] BindCard", StringComparison.Ordinal));
        // The path is tested first, so the indexer runs just on token logins and cannot throw on a
        // form without a user name.
        Assert.Contains(_game.Server.Calls, c => c.Path == RVPassLogin.TokenLoginPath && c.Form["username"] == "chef_bert");

        // The last entry is the card number without its X, so a copy that drops or lower-cases the
        // check character is found too.
        var secrets = new[] { visitorPassword, typedPassword, registeredPassword, holder, cardNumber, "44030419851212765" };
        var places = new List<(string Where, string Text)>();
        places.AddRange(_game.Game.Logged.Select(l => ("log", l.Text)));
        foreach (var key in PlayerPrefs.Store.Keys)
        {
            var stored = PlayerPrefs.GetString(key, "");
            places.Add(("prefs " + key, stored));
            // A ciphered preference would hide a secret from a plain search, so the deciphered
            // text is searched next to the stored one. Values that are not such ciphertext throw
            // one of the two caught exceptions and count as stored text alone.
            try
            {
                places.Add(("prefs " + key + " deciphered", AESUtil.Decrypt(stored, AESKey.DefaultKey, AESKey.DefaultIV)));
            }
            catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
            {
            }
        }
        foreach (var file in Directory.EnumerateFiles(_game.Game.Host.DataDir, "*", SearchOption.AllDirectories)
                     .Where(f => !f.Contains(Path.DirectorySeparatorChar + "cache" + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
            places.Add((file, File.ReadAllText(file)));
        // Guards against an empty search: the user name may be kept, so it has to turn up
        // somewhere, or the checks below would prove nothing.
        Assert.Contains(places, p => p.Text.Contains("chef_bert", StringComparison.Ordinal));
        foreach (var (where, text) in places)
            Assert.All(secrets, s => Assert.False(text.Contains(s, StringComparison.Ordinal), $"{where} holds \"{s}\""));
    }
}
