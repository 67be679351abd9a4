using System.Collections;
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Ui;
using Gloamfield.Game.Common;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>
/// The room's text chat on "Mechanics": the last messages at the bottom-left and, when opened, an input line fed by
/// the on-screen keyboard. Messages go to all players with "SendChatMessage"(message, name).
/// </summary>
public sealed class MultiplayerChat : NetworkBehaviour
{
    public const string SendChatMessageCall = "SendChatMessage";

    /// <summary>Seconds a received line stays on screen.</summary>
    public const float LineLifetime = 30f;

    /// <summary>Lines the history holds.</summary>
    public const int HistoryLength = 8;

    public const string ChatField = "ChatField";

    /// <summary>The chat created last in the running world; every received message goes into its history.</summary>
    public static MultiplayerChat? SP => WorldSingleton<MultiplayerChat>.Get(World.CurrentOrNull);

    public List<ChatEntry> messages = new();
    public bool isOffline;
    public int historyHeight = 300;
    public Vector2 scrollPosition;
    public string chatInput = "";
    public bool isChatting;
    public GuiStyle? chatStyle;
    public string chatName = "Player";
    public ScreenKeyboard? keyboard;
    public bool openRequested;

    public override void Awake()
    {
        WorldSingleton<MultiplayerChat>.Set(World, this);
        if (NetworkFacade.IsOfflineMode)
        {
            isOffline = true;
        }

        chatName = Store.GetString(PrefKeys.AccountRank).Length == 0
            ? Store.GetString(PrefKeys.PlayerName)
            : Store.GetString(PrefKeys.AccountName);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(WorldSingleton<MultiplayerChat>.Get(World), this))
        {
            WorldSingleton<MultiplayerChat>.Set(World, null);
        }
    }

    public override void Update()
    {
        chatInput = SessionText.WithoutMarkup(chatInput);
        for (int i = messages.Count - 1; i >= 0; i--)
        {
            messages[i].timeLeft -= Time.DeltaTime;
            if (messages[i].timeLeft <= 0)
            {
                messages.RemoveAt(i);
            }
        }

        if (keyboard is not null && isChatting && keyboard.Done)
        {
            isChatting = false;
            openRequested = false;
            SendChat(RpcTarget.All);
        }
    }

    public override void OnGUI()
    {
        int w = (int)GuiContext.Current.ScreenWidth, h = (int)GuiContext.Current.ScreenHeight;
        GuiStyle style = chatStyle ?? Gui.Skin.Label;
        CloseOnEscape();
        GuiLayout.BeginArea(new Rect(5, h - 35, w, 30));
        if (isChatting)
        {
            Gui.FocusControl(ChatField);
            Gui.SetNextControlName(ChatField);
            GuiLayout.BeginHorizontal("box", GuiLayout.Width(400));
            Gui.Color = Color.Red;
            GuiLayout.Label("Say: ", style);
            GuiLayout.Space(5);
            Gui.Color = Color.White;
            Gui.SetNextControlName(ChatField);
            chatInput = GuiLayout.TextField(chatInput, style, GuiLayout.Width(400));
            GuiLayout.EndHorizontal();
        }
        else
        {
            Gui.FocusControl("");
        }

        GuiLayout.EndArea();

        if (openRequested && !isChatting && !isOffline)
        {
            isChatting = true;
            ClearInputSoon();
            keyboard = ScreenKeyboard.Open(World, chatInput);
        }

        GuiLayout.BeginArea(new Rect(5, h - 50 - historyHeight, w, historyHeight + 10));
        scrollPosition = GuiLayout.BeginScrollView(scrollPosition);
        Gui.Color = Color.White;
        GuiLayout.FlexibleSpace();
        foreach (ChatEntry entry in messages)
        {
            GuiLayout.BeginHorizontal("box", GuiLayout.Width(10));
            Gui.Color = entry.color;
            GuiLayout.Label(entry.sender, style);
            GuiLayout.Space(5);
            Gui.Color = Color.White;
            GuiLayout.Label(entry.text, style);
            GuiLayout.EndHorizontal();
        }

        GuiLayout.EndScrollView();
        GuiLayout.EndArea();
    }

    /// <summary>
    /// Receives a chat line from any player. Text from others never carries markup beyond one rank colour around the
    /// name, and both parts are capped.
    /// </summary>
    [RemoteCallable]
    public void SendChatMessage(string message, string name, NetMessageInfo info)
    {
        string sender = " " + SessionText.ReceivedName(name) + ":";
        string text = SessionText.Cap(SessionText.WithoutMarkup(message));
        (SP ?? this).AddMessage(sender, text);
    }

    public void AddMessage(string sender, string text)
    {
        MultiplayerChat history = SP ?? this;
        history.messages.Add(new ChatEntry { sender = sender, text = text, color = Color.Grey, timeLeft = LineLifetime });
        if (history.messages.Count > HistoryLength)
        {
            history.messages.RemoveAt(0);
        }
    }

    /// <summary>Sends the current input, with the rank-coloured name, to the target; nothing when the input is empty.</summary>
    public void SendChat(RpcTarget target)
    {
        if (chatInput.Length == 0)
        {
            return;
        }

        string rank = Store.GetString(PrefKeys.AccountRank);
        string name = RankColors.Wrap(SessionText.WithoutMarkup(chatName), rank);
        string message = " " + chatInput;
        View?.Rpc(SendChatMessageCall, target, message, name);
        chatInput = "";
    }

    /// <summary>Bound to the scene's on-screen chat button.</summary>
    public void OpenChat() => openRequested = true;

    public void ClearInputSoon() => StartCoroutine(ClearInput());

    public void OnJoinedRoom() => Enabled = true;

    public void OnCreatedRoom() => Enabled = true;

    public void OnLeftRoom()
    {
        (SP ?? this).messages.Clear();
        Enabled = false;
    }

    /// <summary>Escape in the open line closes it unsent; the scene sees only a later Escape, once the field lost the keyboard.</summary>
    private void CloseOnEscape()
    {
        if (!isChatting || GuiEvent.Current is not { Type: GuiEventType.KeyDown, KeyName: nameof(KeyCode.Escape) })
        {
            return;
        }

        isChatting = false;
        openRequested = false;
        keyboard?.Close();
        Gui.UseEvent();
    }

    private IEnumerator ClearInput()
    {
        yield return new WaitForSeconds(0.01f);
        chatInput = "";
    }
}
