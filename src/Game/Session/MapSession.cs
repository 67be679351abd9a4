using System.Numerics;
using Gloamfield.Engine;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Ui;

namespace Gloamfield.Game.Session;

/// <summary>The session's parts of a map's "Mechanics": the session callbacks, the chat with its style and the on-screen chat button.</summary>
public static class MapSession
{
    private static readonly Color ButtonColour = new(1f, 1f, 1f, 0.45f);

    /// <summary>
    /// Adds the parts to the map's "Mechanics" (which carries the scene's network view). The chat starts enabled: the
    /// room notices that would enable it arrive before the map loads.
    /// </summary>
    public static MultiplayerChat AddTo(GameObject mechanics, World world)
    {
        mechanics.AddComponent<GameManager>();
        MultiplayerChat chat = mechanics.AddComponent(new MultiplayerChat { chatStyle = ChatStyle() });

        GameObject canvas = world.CreateObject("ChatControls");
        canvas.Transform.SetParent(mechanics.Transform, false);
        canvas.AddComponent(new Canvas { SortOrder = 11 });
        UiEventSystem.For(world);
        GameObject button = world.CreateObject("Chat");
        button.Transform.SetParent(canvas.Transform, false);
        var rect = UiRect.Of(button);
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.AnchoredPosition = new Vector2(-60, -40);
        rect.SizeDelta = new Vector2(90, 44);
        button.AddComponent(new UiImage { Color = ButtonColour });
        GameObject label = world.CreateObject("ChatLabel");
        label.Transform.SetParent(button.Transform, false);
        var labelRect = UiRect.Of(label);
        labelRect.AnchorMin = Vector2.Zero;
        labelRect.AnchorMax = Vector2.One;
        labelRect.SizeDelta = Vector2.Zero;
        label.AddComponent(new UiText { Text = "CHAT", FontSize = 16, Alignment = TextAnchor.MiddleCenter, Color = new Color(0.05f, 0.05f, 0.08f) });
        button.AddComponent<UiButton>().OnClick.AddListener(chat.OpenChat);
        return chat;
    }

    /// <summary>Light text with colour markup on, so a rank's colour shows around the sender's name.</summary>
    public static GuiStyle ChatStyle() => new("chat")
    {
        RichText = true,
        FontSize = 15,
        Padding = new RectOffset(2, 2, 2, 2),
        Normal = { TextColor = new Color(0.92f, 0.92f, 0.92f) },
    };
}
