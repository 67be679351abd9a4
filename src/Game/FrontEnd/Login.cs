/*
 * Runs as a small state machine on three flags: attempt, isError and noConnection. OnGUI hands
 * DrawWindow to OpenedWindow, and DrawWindow reads the flags to choose the form, the waiting text
 * or one of two error texts. The send button starts PostLogin, a coroutine that sets the flags as
 * the request proceeds, so the window follows it without a direct call. FormAddress must supply an
 * address before anything is sent. Retry clears the flags after a failure, and PostLogin clears
 * them itself after a success.
 */
using System.Collections;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Web;
using Gloamfield.Game.Common;
using Gloamfield.Network;

namespace Gloamfield.Game.FrontEnd;

/// <summary>
/// The main menu's account login window: posts the user name and password to the account service, stores the
/// account's name and rank from the reply and returns to the main menu page. Wrong details and an unreachable
/// service each show their text with a retry button.
/// </summary>
public sealed class Login : Behaviour
{
    /// <summary>Path of the login form on the account service.</summary>
    public const string FormPath = "/home/getlogin.php";

    public const string DefaultAvatar = "images/default_avatar.png";

    public const string MainMenuPage = "Main Menu";

    /// <summary>An account reply is a line of a few short fields; anything larger is not one.</summary>
    public const int MaxReplyBytes = 64 * 1024;

    public GuiSkin? guiSkin;
    /// <summary>
    /// Also the text the field opens with; left unedited, it is what gets posted. Awake translates
    /// the labels but not this.
    /// </summary>
    public string userInput = "Username";
    public string passwordInput = "Password";
    /// <summary>
    /// All fields of the last accepted reply, with the avatar path in [2] already adjusted; null
    /// until a login succeeds.
    /// </summary>
    public string[]? accountInfo;
    /// <summary>
    /// Stays true after a failed login too, so the form returns only once Retry clears it.
    /// </summary>
    public bool attempt;
    public bool isError;
    public bool noConnection;
    /// <summary>
    /// Object hidden while this window is enabled and shown again when it is disabled; may be null.
    /// </summary>
    public GameObject? deactivate;

    private string backText = "Back";
    private string titleText = "Login";
    private string userLabel = "Username";
    private string passwordLabel = "Password";
    private string retryText = "Try Again";
    private string waitingText = "Connecting To Server...";
    private string sendText = "Connect";
    private string wrongDetailsText = "Error: Incorrect Username / Password!";
    private string noConnectionText = "Error: Could Not Connect To Server!";
    /// <summary>
    /// Frame of the latest OnEnable; -1 until the first one.
    /// </summary>
    private int openedFrame = -1;

    public override void Awake()
    {
        if (Prefs.IsSpanish(Store))
        {
            backText = "Volver";
            titleText = "Iniciar Sesión";
            userLabel = "Nombre de Usuario";
            passwordLabel = "Contraseña";
            retryText = "Intentar de Nuevo";
            waitingText = "Conectando al Servidor...";
            sendText = "Conectar";
            wrongDetailsText = "Error: ¡Nombre de Usuario/Contraseña Incorrecta!";
            noConnectionText = "Error: ¡No se pudo conectar al servidor!";
        }
    }

    public override void OnEnable()
    {
        openedFrame = Time.FrameCount;
        deactivate?.SetActive(false);
    }

    public override void OnDisable() => deactivate?.SetActive(true);

    public override void OnGUI()
    {
        // Without a skin of its own the window draws with whichever skin is already set.
        if (guiSkin is not null)
        {
            Gui.Skin = guiSkin;
        }

        OpenedWindow.Draw(openedFrame, Time.FrameCount, DrawWindow);
    }

    private void DrawWindow()
    {
        // The cast comes before the division, so this is integer division: a width of 801 gives
        // 400.
        int half = (int)GuiContext.Current.ScreenWidth / 2;
        if (Gui.Button(new Rect(10, 10, 120, 60), backText))
        {
            // There is no return here, so the rest of the window is still drawn in this pass.
            Enabled = false;
            Menu2Root.ShowPage(World, MainMenuPage);
        }

        Gui.Box(new Rect(half - 290, 200, 580, 250), titleText);
        // Tested first because attempt is still true after a failed connection; a later test would
        // show the waiting text instead.
        if (noConnection)
        {
            Gui.Label(new Rect(half - 200, 310, 400, 20), noConnectionText);
            Retry(half);
        }
        else if (!attempt)
        {
            Gui.Label(new Rect(half - 125, 250, 250, 20), userLabel);
            userInput = Gui.TextField(new Rect(half - 125, 270, 250, 30), userInput);
            Gui.Label(new Rect(half - 125, 320, 250, 20), passwordLabel);
            passwordInput = Gui.PasswordField(new Rect(half - 125, 340, 250, 30), passwordInput, '*');
            if (Gui.Button(new Rect(half - 125, 390, 250, 40), sendText))
            {
                StartCoroutine(PostLogin());
            }
        }
        else if (!isError)
        {
            Gui.Label(new Rect(half - 200, 310, 400, 20), waitingText);
        }
        else
        {
            Gui.Label(new Rect(half - 200, 310, 400, 20), wrongDetailsText);
            Retry(half);
        }
    }

    private void Retry(int half)
    {
        if (Gui.Button(new Rect(half - 125, 390, 250, 40), retryText))
        {
            noConnection = false;
            attempt = false;
            isError = false;
        }
    }

    /// <summary>Posts the form and acts on the reply; the password is sent and never kept, logged or stored.</summary>
    public IEnumerator PostLogin()
    {
        // Set before the first yield, so the form and its send button give way to the waiting text
        // while the request runs.
        attempt = true;
        Uri? address = FormAddress(out string why);
        if (address is null)
        {
            World.Logger.Warning($"Login not sent: {why}.");
            noConnection = true;
            yield break;
        }

        var request = WebRequest.PostForm(World, address,
            [new("user", userInput), new("password", passwordInput)], MaxReplyBytes);
        yield return request.Wait();
        if (request.Error is { } error)
        {
            World.Logger.Warning($"Login: the account service did not answer: {WebAddress.ForLog(error)}.");
            noConnection = true;
            yield break;
        }

        string reply = request.Text;
        // The service's "0" and an empty reply both count as a refused login, tested before the
        // reply is split.
        if (reply is "0" or "")
        {
            isError = true;
            World.Logger.Info("wrong details..");
            yield break;
        }

        // Fields are taken by position: "7,Ann,,2" gives the name "Ann", an empty avatar and the
        // rank "2". Fields past the fourth are not rejected and stay in accountInfo.
        string[] fields = reply.Split(',');
        // An account reply has four fields; a shorter one carries no account and counts as wrong details.
        if (fields.Length < 4)
        {
            isError = true;
            World.Logger.Warning($"Login: the account service's reply has {fields.Length} of 4 fields; nothing stored.");
            yield break;
        }

        if (fields[2].Length == 0)
        {
            fields[2] = DefaultAvatar;
        }

        // Removes each "./", so "./images/a.png" becomes "images/a.png".
        fields[2] = fields[2].Replace("./", "", StringComparison.Ordinal);
        accountInfo = fields;
        Store.SetString(PrefKeys.AccountName, fields[1]);
        Store.SetString(PrefKeys.AccountRank, fields[3]);
        // Without a menu root the name and rank are still stored and the window still closes.
        if (Menu2Root.Find(World) is { } root)
        {
            root.Show(MainMenuPage);
            root.haslogin = true;
        }

        // Cleared before the window closes, so its next opening starts at the form.
        noConnection = false;
        attempt = false;
        isError = false;
        Enabled = false;
    }

    /// <summary>The form's address from the settings; null with the reason when none is set or it may not carry a password.</summary>
    private Uri? FormAddress(out string why)
    {
        // Absent settings and an unset service both become "", and so share one reason.
        string setting = ConnectionSettings.For(World)?.AccountService ?? "";
        if (setting.Length == 0)
        {
            why = $"no account service is set ({ConnectionSettings.FileName} \"accountService\" or {ConnectionSettings.AccountServiceFlag})";
            return null;
        }

        Uri? service = WebAddress.ParseHttp(setting);
        if (service is null)
        {
            why = $"the account service \"{WebAddress.ForLog(setting)}\" is not an http or https address";
            return null;
        }

        if (!WebAddress.MayCarrySecrets(service))
        {
            why = $"the account service {WebAddress.ForLog(service.GetLeftPart(UriPartial.Authority))} is plain http off this machine; a password goes over https only";
            return null;
        }

        why = "";
        return new Uri(service, FormPath);
    }
}
