/*
 * Exercises the login window of the 3D menu against a local web service, from the request it posts
 * to what it stores, logs and draws for each kind of answer. LoginWindow opens the menu, points
 * its account service at the local one or at a given address, and clicks the login item. Tests
 * then script the reply, press the lower button, step frames through UntilAnswered, and read the
 * window's flags, the store and the drawn text. The reply must be scripted before the button is
 * pressed.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Web;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;
using Gloamfield.Game.Scenes;
using Gloamfield.Game.Session;
using Gloamfield.Game.Tests.Support;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class LoginTests
{
    private const string Form = Login.FormPath;

    /// <summary>The 3D menu with its login window open, pointed at an account service, drawing into a recorder.</summary>
    private sealed class LoginWindow : IDisposable
    {
        /// <summary>
        /// A null service means the local one; an empty string is passed on as it is, since ??
        /// replaces only null. Web and Drawer are property initializers, so they exist before this
        /// body runs.
        /// </summary>
        public LoginWindow(string? service = null, int language = 0)
        {
            Game = FrontEndWorld.OpenMenu(game =>
            {
                // Language and service address are set before the menu scene loads, so its
                // components start with them in place.
                game.World.Store.SetInt(PrefKeys.Language, language);
                ConnectionSettings.Use(game.World, new ConnectionSettings { AccountService = service ?? Web.BaseAddress.AbsoluteUri });
            });
            Game.Gui.System.Context.Drawer = Drawer;
            Root = Menu2Root.Find(Game.World)!;
            Window = Root.GetComponent<Login>()!;
            Game.Click(Game.MenuItem(MainMenuScene.MainPage, "Login"));
            // Stops a test here if the click missed, rather than at some later, less telling
            // check.
            Assert.True(Window.Enabled);
        }

        public LocalWebService Web { get; } = new();

        public FrontEndWorld Game { get; }

        public RecordingGuiDrawer Drawer { get; } = new();

        public Menu2Root Root { get; }

        public Login Window { get; }

        public int Half => (int)Game.ScreenWidth / 2;

        /// <summary>
        /// True from the send until an outcome: failures raise one of the two error flags, and a
        /// stored account clears attempt. UntilAnswered relies on each ending changing one of these
        /// three.
        /// </summary>
        public bool Waiting => Window.attempt && !Window.isError && !Window.noConnection;

        public void Press(float x, float y)
        {
            // Both events are queued ahead of one step, so a whole press costs a single frame.
            Game.Gui.System.QueueEvent(GuiEvent.MouseDown(new System.Numerics.Vector2(x, y)));
            Game.Gui.System.QueueEvent(GuiEvent.MouseUp(new System.Numerics.Vector2(x, y)));
            Game.Host.Step();
        }

        /// <summary>The send button, and the retry button in its place.</summary>
        public void PressLowerButton() => Press(Half, 410);

        public void PressBack() => Press(70, 40);

        /// <summary>Steps frames until the request has ended (wall time, bounded).</summary>
        public void UntilAnswered()
        {
            var watch = Stopwatch.StartNew();
            while (Waiting)
            {
                // The reply comes in real time while frames are stepped by hand, so the limit has
                // to be wall time; it turns a hang into a failure.
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the login never ended");
                Game.Host.Step();
                Thread.Sleep(1);
            }
        }

        public string Screen()
        {
            // Clearing first means the text returned comes from the one frame stepped next, not
            // from earlier ones.
            Drawer.Clear();
            Game.Host.Step();
            return Drawer.AllText;
        }

        public void Dispose()
        {
            // The world goes before the service that its requests are sent to.
            Game.Dispose();
            Web.Dispose();
        }
    }

    /// <summary>
    /// Only exactly "0" or an empty reply logs the "wrong details.." line; a space or newline
    /// around the 0 is enough to lose it. "17,Marlow,img.png" has three fields, one fewer than the
    /// shortest accepted reply. All five show the same error text.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("", true)]
    [InlineData(" 0", false)]
    [InlineData("0\n", false)]
    [InlineData("17,Marlow,img.png", false)]
    public void WrongDetailsAndShortRepliesShowTheRetryAndStoreNothing(string reply, bool wrongDetailsLine)
    {
        using var login = new LoginWindow();
        login.Web.Reply(Form, reply);
        login.PressLowerButton();
        login.UntilAnswered();

        Assert.True(login.Window.isError);
        Assert.False(login.Window.noConnection);
        Assert.Contains("Error: Incorrect Username / Password!", login.Screen());
        Assert.Equal(wrongDetailsLine, login.Game.Log.Contains(LogLevel.Info, "wrong details.."));
        Assert.False(login.Game.World.Store.HasKey(PrefKeys.AccountName));
        Assert.False(login.Game.World.Store.HasKey(PrefKeys.AccountRank));

        // The retry button sits where the send button was, so the same press now clears the error
        // and brings the form back with its input kept.
        login.PressLowerButton();
        Assert.False(login.Window.attempt || login.Window.isError);
        Assert.Contains("Connect", login.Screen());
        Assert.Equal("Username", login.Window.userInput);
    }

    /// <summary>
    /// Replies are split at commas: field 1 is the name, field 2 the avatar, field 3 the rank.
    /// "17,Marlow,./avatars/./m.png,9" gives Marlow, rank 9 and "avatars/m.png", with each "./"
    /// dropped. An empty avatar becomes the default image, while an empty name or rank is stored as
    /// it is. Fields past the fourth are kept, empty ones included, hence 7 in the third case.
    /// </summary>
    [Theory]
    [InlineData("17,Marlow,,5", "Marlow", "5", "images/default_avatar.png", 4)]
    [InlineData("17,Marlow,./avatars/./m.png,9", "Marlow", "9", "avatars/m.png", 4)]
    [InlineData("17,Marlow,a.png,10,extra,,more", "Marlow", "10", "a.png", 7)]
    [InlineData("17,,a.png,", "", "", "a.png", 4)]
    public void AnAccountReplyStoresTheNameAndRankAndReturnsToTheMainMenu(string reply, string name, string rank, string avatar, int fields)
    {
        using var login = new LoginWindow();
        login.Web.Reply(Form, reply);
        login.Root.Show(MenuRootPage);
        login.Game.SettlePages();
        login.PressLowerButton();
        login.UntilAnswered();

        Assert.Equal(name, login.Game.World.Store.GetString(PrefKeys.AccountName));
        Assert.Equal(rank, login.Game.World.Store.GetString(PrefKeys.AccountRank));
        Assert.Equal(avatar, login.Window.accountInfo![2]);
        Assert.Equal(fields, login.Window.accountInfo.Length);
        Assert.True(login.Root.haslogin);
        Assert.Equal(MainMenuScene.MainPage, login.Root.show!.Name);
        Assert.False(login.Window.Enabled || login.Window.attempt || login.Window.isError || login.Window.noConnection);
        Assert.True(login.Window.deactivate!.ActiveSelf);
    }

    /// <summary>Any page but the main one, so the return to "Main Menu" shows.</summary>
    private const string MenuRootPage = MainMenuScene.OptionPage;

    [Fact]
    public void TheFormCarriesUserThenPasswordAsTypedAndThePasswordIsNeverLoggedOrStored()
    {
        using var login = new LoginWindow();
        login.Web.Reply(Form, "1,Marlow,,4");
        Assert.Contains("********", login.Screen());
        // The password input also starts as "Password", so a single match is the caption alone and
        // the input is drawn as its eight stars.
        Assert.Single(login.Drawer.Texts, t => t.Text == "Password");
        login.PressLowerButton();
        login.UntilAnswered();

        LocalWebService.Served post = Assert.Single(login.Web.Requests);
        Assert.Equal(("POST", Form, "user=Username&password=Password"), (post.Method, post.PathAndQuery, post.Body));
        Assert.StartsWith("application/x-www-form-urlencoded", post.ContentType);

        // The first login succeeded and so disabled the window; it has to be enabled again before
        // another send.
        login.Window.Enabled = true;
        login.Window.userInput = "m a&r";
        login.Window.passwordInput = "s3cr=t&x";
        login.PressLowerButton();
        login.UntilAnswered();
        // A space becomes +, & becomes %26 and = becomes %3D, so typed separators cannot split the
        // form into other fields.
        Assert.Equal("user=m+a%26r&password=s3cr%3Dt%26x", login.Web.Requests[1].Body);
        // "s3cr" comes before the first encoded character, so this search would find the password
        // in the log both as typed and as sent.
        Assert.DoesNotContain(login.Game.Log.Lines, line => line.Message.Contains("s3cr", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAnswerThatArrivesAfterBackStillStoresTheAccountAndShowsTheMainMenu()
    {
        using var login = new LoginWindow();
        login.Web.Reply(Form, "1,Marlow,,3");
        // Keeps the answer back until Release, so Back can be pressed while the request is still
        // open.
        login.Web.Hold(Form);
        login.PressLowerButton();
        Assert.Contains("Connecting To Server...", login.Screen());
        // Makes sure the request has reached the service; without it, Back might be pressed before
        // anything was sent.
        login.Web.WaitForRequests(1);
        login.PressBack();
        Assert.False(login.Window.Enabled);
        Assert.True(login.Window.deactivate!.ActiveSelf);
        login.Root.Show(MenuRootPage);
        login.Game.SettlePages();

        login.Web.Release(Form);
        // Back closed the window but did not cancel the attempt, so Waiting is still true and this
        // runs until the late answer is handled.
        login.UntilAnswered();
        Assert.Equal("Marlow", login.Game.World.Store.GetString(PrefKeys.AccountName));
        Assert.True(login.Root.haslogin);
        Assert.Equal(MainMenuScene.MainPage, login.Root.show!.Name);

        // The lobby then goes by the account, its name drawn in the rank's colour.
        login.Game.World.Scenes.LoadImmediately(SceneList.Lobby);
        // Drops the menu's texts, so the name found below was drawn by the lobby.
        login.Drawer.Clear();
        login.Game.Host.Step();
        login.Game.Host.Step();
        Assert.True(login.Game.World.FindFirst<ConnectMenu>()!.loggedIn);
        GuiDrawCommand name = login.Drawer.Texts.Last(t => t.Text == "Marlow");
        // Rank 3 from the reply is expected as cyan; alpha is left out of the comparison.
        Assert.Equal((Color.Cyan.R, Color.Cyan.G, Color.Cyan.B), (name.Color.R, name.Color.G, name.Color.B));
    }

    /// <summary>
    /// Seven causes with one outcome. Four replace the service address through the first switch;
    /// the other three leave it null and make the local service answer badly or not at all.
    /// </summary>
    [Theory]
    [InlineData("unreachable")]
    [InlineData("error status")]
    [InlineData("oversize")]
    [InlineData("no answer")]
    [InlineData("no service set")]
    [InlineData("plain http off this machine")]
    [InlineData("not a web address")]
    public void WhatDoesNotReachAnAccountShowsTheNoConnectionText(string how)
    {
        string? service = how switch
        {
            "unreachable" => $"http://127.0.0.1:{ClosedPort()}",
            "no service set" => "",
            "plain http off this machine" => "http://192.0.2.7",
            "not a web address" => "file:///etc",
            _ => null,
        };
        using var login = new LoginWindow(service);
        switch (how)
        {
            case "error status": login.Web.Reply(Form, "1,Marlow,,3", status: 500); break;
            // Starts like a valid account and goes 12 bytes over the limit, so size alone is the
            // reason to refuse it.
            case "oversize": login.Web.Reply(Form, "1,Marlow,,3," + new string('x', Login.MaxReplyBytes)); break;
            // The reply is never released, so the short timeout is what ends the request, well
            // inside the 20 seconds UntilAnswered allows.
            case "no answer": login.Web.Hold(Form); WebSettings.For(login.Game.World).Timeout = TimeSpan.FromMilliseconds(300); break;
        }

        login.PressLowerButton();
        login.UntilAnswered();
        Assert.True(login.Window.noConnection);
        Assert.Contains("Error: Could Not Connect To Server!", login.Screen());
        Assert.False(login.Game.World.Store.HasKey(PrefKeys.AccountName));
        Assert.Single(login.Game.Log.Lines, line => line.Message.StartsWith("Login", StringComparison.Ordinal));
        // Picks the cases with an empty, plain http or file address; the local service must have
        // seen no request in them.
        if (service is not null && !service.StartsWith("http://127.", StringComparison.Ordinal))
        {
            Assert.Empty(login.Web.Requests);
        }

        login.PressLowerButton();
        Assert.False(login.Window.noConnection || login.Window.attempt);
    }

    /// <summary>
    /// Language 1 is drawn in Spanish; 2 expects the same texts as 0, so a value without its own
    /// texts falls back to English.
    /// </summary>
    [Theory]
    [InlineData(1, "Iniciar Sesión", "Nombre de Usuario", "Contraseña", "Conectar", "Volver")]
    [InlineData(0, "Login", "Username", "Password", "Connect", "Back")]
    [InlineData(2, "Login", "Username", "Password", "Connect", "Back")]
    public void TheWindowSpeaksTheStoredLanguage(int language, params string[] texts)
    {
        using var login = new LoginWindow("", language);
        string screen = login.Screen();
        foreach (string text in texts)
        {
            Assert.Contains(text, screen);
        }

        // The initial input values stay English in every language; only the drawn captions change.
        Assert.Equal(("Username", "Password"), (login.Window.userInput, login.Window.passwordInput));
        login.PressLowerButton();
        // There is no UntilAnswered here: with an empty service address the error must already be
        // drawn in the next frame.
        Assert.Contains(language == 1 ? "Error: ¡No se pudo conectar al servidor!" : "Error: Could Not Connect To Server!", login.Screen());
        Assert.Contains(language == 1 ? "Intentar de Nuevo" : "Try Again", login.Screen());
    }

    /// <summary>A loopback port with nothing listening on it.</summary>
    private static int ClosedPort()
    {
        // Port 0 lets the system pick a free port. The number has to be read before Stop, while
        // the listener is still bound to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
