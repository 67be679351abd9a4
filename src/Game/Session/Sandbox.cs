using System.Globalization;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Match;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>
/// The host's console on a free-play map: a one-line command field at the top right of the owner's screen that
/// switches day and night, hides the terrain's trees, runs a disco light, picks music, kicks a player and creates
/// networked objects. The four world settings stream from the owner to every copy, and every copy applies them to
/// its own scene each frame.
/// </summary>
public sealed class Sandbox : NetworkBehaviour
{
    public const string CommandField = "SandboxCommand";
    public const string SendButton = "SEND";
    public const string TerrainObject = "Terrain";
    public const string SunObject = "Directional light";

    /// <summary>The disco picks among at most this many colours, and changes on one draw in this many frames.</summary>
    public const int DiscoPalette = 10;
    public const int DiscoChance = 15;

    public int daytime;
    public int music;
    public int trees;
    public int disco;
    public Transform? terrain;
    public Transform? sunlight;
    public float savedTreeDistance;
    public string commandbox = "";
    public Material? daymat;
    public Material? nightmat;
    public Color dayfog;
    public Color nightfog;
    public Color daycolor;
    public Color nightcolor;
    public Color[] discocolors = [];
    public AudioClip?[] themusic = [];

    private AudioSource? source;
    private Terrain? ground;
    private readonly Dictionary<string, int> lastRefused = new();
    private bool typing;

    public override void Awake() => source = GetComponent<AudioSource>();

    public override void Start()
    {
        terrain = World.Find(TerrainObject)?.Transform;
        sunlight = World.Find(SunObject)?.Transform;
        ground = terrain?.GameObject.GetComponent<Terrain>();
        if (ground is not null)
        {
            savedTreeDistance = ground.TreeDistance;
        }
    }

    public override void Update()
    {
        RenderSettings settings = RenderScene.Of(World).Settings;
        if (daytime == 1 && disco == 0)
        {
            settings.Skybox = daymat;
            settings.FogColor = dayfog;
            sunlight?.GameObject.SetActive(true);
            settings.AmbientLight = daycolor;
        }

        if (daytime == 2 && disco == 0)
        {
            settings.Skybox = nightmat;
            settings.FogColor = nightfog;
            sunlight?.GameObject.SetActive(false);
            settings.AmbientLight = nightcolor;
        }

        if (disco == 1 && discocolors.Length > 0)
        {
            int pick = Random.Range(0, Math.Min(discocolors.Length, DiscoPalette));
            if (Random.Range(0, DiscoChance) == 1)
            {
                settings.AmbientLight = discocolors[pick];
            }
        }

        if (ground is not null && ground.IsAlive)
        {
            if (trees == 0)
            {
                ground.TreeDistance = savedTreeDistance;
            }
            else if (trees == 1)
            {
                ground.TreeDistance = 0f;
            }
        }

        PlayMusic();

        // A "k" typed into the console is text, not the chat switch.
        if (IsMine && !typing && Input.GetKeyDown(KeyCode.K) && World.Find(MatchNames.MechanicsObject)?.GetComponent<MultiplayerChat>() is { } chat)
        {
            chat.Enabled = !chat.Enabled;
        }
    }

    public override void OnGUI()
    {
        if (!IsMine)
        {
            return;
        }

        float sw = GuiContext.Current.ScreenWidth;
        Gui.SetNextControlName(CommandField);
        commandbox = Gui.TextField(new Rect(sw - 200, 0, 200, 30), commandbox);
        if (Gui.Button(new Rect(sw - 100, 30, 100, 30), SendButton))
        {
            RunCommand();
        }

        typing = Gui.GetNameOfFocusedControl() == CommandField;
    }

    /// <summary>
    /// Runs every command whose text occurs in <see cref="commandbox"/>, in table order, so one text can hold
    /// several. A command's value is the text between the first ":" and the second (or the end).
    /// </summary>
    public void RunCommand()
    {
        string text = commandbox ?? "";
        string value = ValueOf(text);
        if (text.Contains("time:0", StringComparison.Ordinal) && disco == 0)
        {
            daytime = 1;
            RenderScene.Of(World).Settings.AmbientLight = daycolor;
        }

        if (text.Contains("time:1", StringComparison.Ordinal) && disco == 0)
        {
            daytime = 2;
            RenderScene.Of(World).Settings.AmbientLight = nightcolor;
        }

        if (text.Contains("hidetrees:0", StringComparison.Ordinal))
        {
            trees = 0;
        }

        if (text.Contains("hidetrees:1", StringComparison.Ordinal))
        {
            trees = 1;
        }

        if (text.Contains("disco:0", StringComparison.Ordinal))
        {
            disco = 0;
        }

        if (text.Contains("disco:1", StringComparison.Ordinal))
        {
            disco = 1;
        }

        if (text.Contains("music:", StringComparison.Ordinal))
        {
            SetMusic(value);
        }

        if (text.Contains("kick:", StringComparison.Ordinal))
        {
            Kick(value);
        }

        // "hostspawn:" holds "spawn:"; only a "spawn:" of its own creates an object for the console's player.
        if (HasPlainSpawn(text))
        {
            NetworkFacade.CreateNetworked(value, Transform.Position, Transform.Rotation, 0, null);
        }

        if (text.Contains("hostspawn:", StringComparison.Ordinal))
        {
            NetworkFacade.CreateSceneNetworked(value, Transform.Position, Transform.Rotation, 0, null);
        }
    }

    public override void OnSerializeView(NetStream stream, NetMessageInfo info)
    {
        if (stream.IsWriting)
        {
            stream.SendNext(daytime);
            stream.SendNext(music);
            stream.SendNext(trees);
            stream.SendNext(disco);
            return;
        }

        // The owner's values pass the checks its console makes; anything else keeps this copy's value.
        daytime = Accepted("daytime", stream.ReceiveInt(), daytime, static v => v is >= 0 and <= 2);
        music = Accepted("music", stream.ReceiveInt(), music, IsMusicValue);
        trees = Accepted("trees", stream.ReceiveInt(), trees, static v => v is 0 or 1);
        disco = Accepted("disco", stream.ReceiveInt(), disco, static v => v is 0 or 1);
    }

    /// <summary>0 stops, a negative value changes nothing, k plays clip k when the map has it.</summary>
    private bool IsMusicValue(int value) => value <= 0 || (value < themusic.Length && themusic[value] is not null);

    private void SetMusic(string value)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
        {
            World.Logger.Warning($"Sandbox: \"music:\" wants a whole number, not \"{value}\".");
            return;
        }

        if (!IsMusicValue(index))
        {
            World.Logger.Warning($"Sandbox: there is no music {index}; the clips are 1 to {Math.Max(0, themusic.Length - 1)}.");
            return;
        }

        music = index;
    }

    /// <summary>Disconnects the owner of the named object's view; the service carries it out only for the room host.</summary>
    private void Kick(string name)
    {
        GameObject? target = World.Find(name);
        if (target is null)
        {
            World.Logger.Warning($"Sandbox: no object is named \"{name}\"; nobody was kicked.");
            return;
        }

        NetPlayer? owner = target.GetComponent<NetworkView>()?.Owner;
        if (owner is null)
        {
            World.Logger.Warning($"Sandbox: \"{name}\" has no network view with a player in the room; nobody was kicked.");
            return;
        }

        if (owner.IsLocal)
        {
            World.Logger.Warning($"Sandbox: \"{name}\" belongs to this machine; the host does not kick itself.");
            return;
        }

        if (!NetworkFacade.CloseConnection(owner))
        {
            World.Logger.Warning($"Sandbox: the kick of {owner.Name} was not sent.");
        }
    }

    private void PlayMusic()
    {
        if (source is null || !source.IsAlive)
        {
            return;
        }

        if (music == 0)
        {
            source.Stop();
        }
        else if (music >= 1 && music < themusic.Length && themusic[music] is { } clip)
        {
            if (!ReferenceEquals(source.Clip, clip))
            {
                source.Stop();
                source.Clip = clip;
            }

            if (!source.IsPlaying)
            {
                source.Play();
            }
        }
    }

    private int Accepted(string setting, int received, int current, Func<int, bool> valid)
    {
        if (valid(received))
        {
            return received;
        }

        // One line per setting and refused value, not one per update.
        if (!lastRefused.TryGetValue(setting, out int last) || last != received)
        {
            lastRefused[setting] = received;
            World.Logger.Warning($"Sandbox: ignored {setting} {received} from the stream.");
        }

        return current;
    }

    private static string ValueOf(string text)
    {
        int first = text.IndexOf(':');
        if (first < 0)
        {
            return "";
        }

        int second = text.IndexOf(':', first + 1);
        return second < 0 ? text[(first + 1)..] : text[(first + 1)..second];
    }

    private static bool HasPlainSpawn(string text)
    {
        const string spawn = "spawn:", host = "host";
        for (int at = text.IndexOf(spawn, StringComparison.Ordinal); at >= 0; at = text.IndexOf(spawn, at + 1, StringComparison.Ordinal))
        {
            if (at < host.Length || string.CompareOrdinal(text, at - host.Length, host, 0, host.Length) != 0)
            {
                return true;
            }
        }

        return false;
    }
}
