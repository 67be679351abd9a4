using System.Collections;
using System.Text;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Web;
using Gloamfield.Game.Common;
using Gloamfield.Network;
using Gloamfield.Service.Protocol;

namespace Gloamfield.Game.Match;

/// <summary>
/// Custom player skins: the owner's copy takes the five texture addresses from the store and streams them; every copy
/// downloads the textures once and puts them on the model's parts. Only addresses travel, never image data.
/// </summary>
public sealed class ChangeSkin : NetworkBehaviour
{
    /// <summary>The hat address of a player without custom skin: no image extension, so the routine runs and downloads nothing.</summary>
    public const string NoSkinMarker = "n";

    /// <summary>Longest address taken from another player; a longer one counts as empty.</summary>
    public const int MaxAddressLength = 2048;

    /// <summary>Largest image downloaded for one part.</summary>
    public const long MaxImageBytes = 4 * 1024 * 1024;

    /// <summary>More players than this and other players' copies keep their spot light off.</summary>
    public const int SpotLightPlayerLimit = 6;

    /// <summary>UTF-8 bytes of the five addresses in one stream update: the service's limit, less room for the pose streamed beside them.</summary>
    private static readonly int StreamBudgetBytes = new NetLimits().MaxStreamBytes - 128;

    private static readonly string[] ImageExtensions = [".png", ".jpg", ".PNG"];

    public string haturl = "";
    public string headurl = "";
    public string bodyurl = "";
    public string armsurl = "";
    public string legsurl = "";
    public Transform? spotLight;
    public Texture2D? head;
    public Texture2D? body;
    public Texture2D? arms;
    public Texture2D? legs;
    public Texture2D? hat;
    public Transform? headmat;
    public Transform? bodymat;
    public Transform? leftarmmat;
    public Transform? rightarmmat;
    public Transform? leftlegmat;
    public Transform? rightlegmat;
    public Transform? hatmat;
    public bool haschanged;

    private readonly bool[] tooLongToSend = new bool[5];

    /// <summary>This machine's own player: owned here, or built straight from the template.</summary>
    private bool IsLocalCopy => IsMine || View is { IsNetworkCreated: false };

    public override void Awake()
    {
        if (TaggedObjects.Count(World, MatchNames.PlayerTag) > SpotLightPlayerLimit && !IsLocalCopy)
        {
            spotLight?.GameObject.SetActive(false);
        }

        if (!IsLocalCopy)
        {
            return;
        }

        if (Store.GetInt(PrefKeys.CustomSkin) == PrefValues.CustomSkinOn)
        {
            haturl = Store.GetString(PrefKeys.HatUrl);
            headurl = Store.GetString(PrefKeys.HeadUrl);
            bodyurl = Store.GetString(PrefKeys.BodyUrl);
            armsurl = Store.GetString(PrefKeys.ArmsUrl);
            legsurl = Store.GetString(PrefKeys.LegsUrl);
        }
        else
        {
            haturl = NoSkinMarker;
        }
    }

    public override void Update()
    {
        if (!haschanged && (haturl.Length > 0 || headurl.Length > 0 || bodyurl.Length > 0 || armsurl.Length > 0 || legsurl.Length > 0))
        {
            LoadSkin();
        }
    }

    /// <summary>Five strings in this order: hat, head, body, arms, legs.</summary>
    public override void OnSerializeView(NetStream stream, NetMessageInfo info)
    {
        if (stream.IsWriting)
        {
            int budget = StreamBudgetBytes;
            string[] addresses = [haturl, headurl, bodyurl, armsurl, legsurl];
            for (int i = 0; i < addresses.Length; i++)
            {
                stream.SendNext(Fits(i, addresses[i], ref budget) ? addresses[i] : "");
            }
        }
        else
        {
            haturl = Received(stream);
            headurl = Received(stream);
            bodyurl = Received(stream);
            armsurl = Received(stream);
            legsurl = Received(stream);
        }
    }

    /// <summary>Starts this copy's skin routine.</summary>
    public Coroutine LoadSkin() => StartCoroutine(SkinRoutine());

    /// <summary>One download at a time, body before head so the head's body slots can take the body texture.</summary>
    private IEnumerator SkinRoutine()
    {
        haschanged = true;
        World.Logger.Info("NewSKIN");
        yield return Download("hat", haturl, texture =>
        {
            hat = texture;
            Dress(hatmat, texture);
        });
        yield return Download("body", bodyurl, texture =>
        {
            body = texture;
            Dress(bodymat, texture);
        });
        yield return Download("head", headurl, texture =>
        {
            head = texture;
            if (headmat?.GetComponent<Renderer>() is not { } renderer)
            {
                return;
            }

            Material[] slots = renderer.Materials;
            Show(slots[0], texture);
            if (body is not null)
            {
                for (int i = 1; i <= 2 && i < slots.Length; i++)
                {
                    Show(slots[i], body);
                }
            }
        });
        yield return Download("arms", armsurl, texture =>
        {
            arms = texture;
            Dress(leftarmmat, texture);
            Dress(rightarmmat, texture);
        });
        yield return Download("legs", legsurl, texture =>
        {
            legs = texture;
            Dress(leftlegmat, texture);
            Dress(rightlegmat, texture);
        });
    }

    /// <summary>
    /// Downloads one part's texture when its address names an image; an address that is not http or https, a failed
    /// request and data that does not decode leave the part as it was, with one log line.
    /// </summary>
    private IEnumerator Download(string part, string address, Action<Texture2D> apply)
    {
        if (!ImageExtensions.Any(extension => address.Contains(extension, StringComparison.Ordinal)))
        {
            yield break;
        }

        Uri? uri = WebAddress.ParseHttp(address);
        if (uri is null)
        {
            World.Logger.Warning($"Skin {part} of {WebAddress.ForLog(GameObject.Name)}: \"{WebAddress.ForLog(address)}\" is not an http or https address; not downloaded.");
            yield break;
        }

        var request = WebRequest.Get(World, uri, MaxImageBytes);
        yield return request.Wait();
        if (request.Error is { } error)
        {
            World.Logger.Warning($"Skin {part} of {WebAddress.ForLog(GameObject.Name)}: \"{WebAddress.ForLog(address)}\" failed: {WebAddress.ForLog(error)}.");
            yield break;
        }

        Texture2D? texture = ImageDecoder.TryDecode(request.Bytes, out string decodeError);
        if (texture is null)
        {
            World.Logger.Warning($"Skin {part} of {WebAddress.ForLog(GameObject.Name)}: \"{WebAddress.ForLog(address)}\" is not a usable image: {decodeError}.");
            yield break;
        }

        texture.Name = $"skin {part}";
        apply(texture);
    }

    private static void Dress(Transform? part, Texture2D texture)
    {
        if (part?.GetComponent<Renderer>() is { } renderer)
        {
            Show(renderer.Material, texture);
        }
    }

    /// <summary>The part's colour only stands in for a texture, so a skin's texture shows untinted.</summary>
    private static void Show(Material material, Texture2D texture)
    {
        material.MainTexture = texture;
        material.Color = new Color(1f, 1f, 1f, material.Color.A);
    }

    private static string Received(NetStream stream)
    {
        string address = stream.ReceiveString();
        return address.Length > MaxAddressLength ? "" : address;
    }

    /// <summary>Whether an address still fits the stream update; one that does not goes out empty, logged once.</summary>
    private bool Fits(int index, string address, ref int budget)
    {
        int bytes = Encoding.UTF8.GetByteCount(address);
        if (address.Length <= MaxAddressLength && bytes <= budget)
        {
            budget -= bytes;
            return true;
        }

        if (!tooLongToSend[index])
        {
            tooLongToSend[index] = true;
            World.Logger.Warning($"Skin address {PrefKeys.SkinUrls[index]} of {bytes} bytes does not fit the stream to other players; they see that part unskinned.");
        }

        return false;
    }
}
