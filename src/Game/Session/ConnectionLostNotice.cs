using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Game.Common;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Game.Session;

/// <summary>
/// One line at the top of the screen, on whatever scene the player lands, after the connection to the room service
/// closed without this machine asking: the log alone leaves the player wondering why the round vanished.
/// </summary>
public sealed class ConnectionLostNotice : Behaviour
{
    public const string ObjectName = "Connection Lost Notice";
    public const string EnglishText = "Connection to the room service lost";
    public const string SpanishText = "Se perdió la conexión con el servicio de salas";

    /// <summary>Game seconds the line stays up.</summary>
    public const float ShownSeconds = 15f;

    public string text = EnglishText;
    public float timeLeft;

    /// <summary>True when a connection that closed with this cause was there and was not closed by this machine.</summary>
    public static bool IsLoss(string cause) =>
        cause is not ("disconnected" or nameof(NetCause.ClosedByClient) or nameof(NetCause.ConnectionFailed));

    /// <summary>Shows the line in the world, on the one notice that outlives scene loads.</summary>
    public static ConnectionLostNotice Show(World world)
    {
        ConnectionLostNotice notice = world.FindFirst<ConnectionLostNotice>() ?? Create(world);
        notice.text = Prefs.IsSpanish(world.Store) ? SpanishText : EnglishText;
        notice.timeLeft = ShownSeconds;
        return notice;
    }

    public override void Update() => timeLeft = Math.Max(0f, timeLeft - Time.DeltaTime);

    public override void OnGUI()
    {
        if (timeLeft <= 0f)
        {
            return;
        }

        int width = (int)GuiContext.Current.ScreenWidth;
        Gui.Color = Color.White;
        Gui.Box(new Rect(width / 2 - 200, 10, 400, 30), text);
    }

    private static ConnectionLostNotice Create(World world)
    {
        using (world.Enter())
        {
            GameObject holder = world.CreateObject(ObjectName);
            holder.DontDestroyOnLoad();
            return holder.AddComponent<ConnectionLostNotice>();
        }
    }
}
