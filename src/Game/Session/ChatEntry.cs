using Gloamfield.Engine.Gui;

namespace Gloamfield.Game.Session;

/// <summary>One line of the chat history.</summary>
public sealed class ChatEntry
{
    public string sender = "";
    public string text = "";
    public Color color = Color.Grey;
    public float timeLeft = MultiplayerChat.LineLifetime;
}
