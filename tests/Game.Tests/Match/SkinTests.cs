/*
 * Runs players with stored skin addresses through networked matches and checks which textures are
 * downloaded, in what order, and which material slots they end up in on each machine. The
 * constructor registers five small images on a local web service, whose request list shows what
 * was fetched. Skin writes the stored settings, Room brings two machines together, and Local and
 * Remote pick a machine's own copy of a player or the other one's. Downloads finish in their own
 * time, so tests wait with Until on the last texture they expect before they assert.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Engine.Web;
using Gloamfield.Game.Common;
using Gloamfield.Game.Match;
using Gloamfield.Game.Tests.Support;
using Gloamfield.Network;

namespace Gloamfield.Game.Tests.Match;

/// <summary>Custom skins through a real room service and a local web service that serves the textures.</summary>
public sealed class SkinTests : IDisposable
{
    /// <summary>
    /// The colours lie far further apart than the tolerance in Near, so a texture in the wrong slot
    /// cannot pass.
    /// </summary>
    private static readonly (byte, byte, byte) HatColour = (200, 30, 30);
    private static readonly (byte, byte, byte) HeadColour = (230, 200, 40);
    private static readonly (byte, byte, byte) BodyColour = (30, 160, 60);
    private static readonly (byte, byte, byte) ArmsColour = (40, 60, 220);
    private static readonly (byte, byte, byte) LegsColour = (160, 40, 200);

    /// <summary>
    /// xUnit builds the class anew for each case, so the request list starts empty and can be
    /// compared in full.
    /// </summary>
    private readonly LocalWebService web = new();

    public SkinTests()
    {
        web.Reply("/hat.png", TestImages.SolidPng(4, 4, HatColour), "image/png");
        web.Reply("/head.png", TestImages.SolidPng(8, 8, HeadColour), "image/png");
        web.Reply("/body.jpg", TestImages.SolidJpeg(BodyColour), "image/jpeg");
        web.Reply("/arms.png", TestImages.SolidPng(2, 2, ArmsColour), "image/png");
        web.Reply("/legs.png", TestImages.SolidPng(2, 2, LegsColour), "image/png");
    }

    public void Dispose() => web.Dispose();

    /// <summary>Stores a skin as the skin window does; a null address stays unstored (reads as empty).</summary>
    private static Action<World> Skin(int cs, params string?[] addresses) => world =>
    {
        world.Store.SetInt(PrefKeys.CustomSkin, cs);
        // The position is the part: hat, head, body, arms, legs. A shorter list leaves the later
        // keys unstored.
        for (int i = 0; i < addresses.Length; i++)
        {
            if (addresses[i] is { } address)
            {
                world.Store.SetString(PrefKeys.SkinUrls[i], address);
            }
        }
    };

    /// <summary>
    /// In stored order, which differs from the order of download.
    /// </summary>
    private string[] AllFive() => [web.Address("/hat.png"), web.Address("/head.png"), web.Address("/body.jpg"), web.Address("/arms.png"), web.Address("/legs.png")];

    /// <summary>
    /// Single throws unless exactly one copy matches, so wait until the copies exist before calling
    /// this or Remote.
    /// </summary>
    private static ChangeSkin Local(World world) => Copies(world).Single(s => s.View!.IsMine);

    private static ChangeSkin Remote(World world) => Copies(world).Single(s => !s.View!.IsMine);

    private static List<ChangeSkin> Copies(World world) => world.Objects.Where(o => o.IsAlive).Select(o => o.GetComponent<ChangeSkin>()).OfType<ChangeSkin>().ToList();

    /// <summary>
    /// Samples the centre pixel; a missing texture gives null, which Near counts as no match.
    /// </summary>
    private static (byte, byte, byte)? Colour(Texture? texture) =>
        texture is Texture2D picture ? ((byte, byte, byte)?)Bytes(picture.GetPixel(picture.Width / 2, picture.Height / 2)) : null;

    /// <summary>
    /// Rounds rather than truncates, so a channel that comes back a hair under 200 / 255 is still
    /// 200.
    /// </summary>
    private static (byte, byte, byte) Bytes(Color c) => ((byte)Math.Round(c.R * 255), (byte)Math.Round(c.G * 255), (byte)Math.Round(c.B * 255));

    /// <summary>
    /// JPEG is lossy, so each channel may be off by up to 4.
    /// </summary>
    private static bool Near((byte, byte, byte)? actual, (byte R, byte G, byte B) expected) =>
        actual is { } a && Math.Abs(a.Item1 - expected.R) <= 4 && Math.Abs(a.Item2 - expected.G) <= 4 && Math.Abs(a.Item3 - expected.B) <= 4;

    private static Material[] Slots(Transform? part) => part!.GetComponent<Renderer>()!.Materials;

    /// <summary>
    /// Ordinal search is case-sensitive: "Skin " does not count the "NewSKIN" lines.
    /// </summary>
    private static int Logged(World world, string fragment) => world.Logger.Lines.Count(line => line.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// Two machines in one room on "Meadow"; the first with the given stored skin. The host places custards, or the
    /// round would be won, and the map left, before a download on a busy machine comes back.
    /// </summary>
    private static NetworkedMatch Room(Action<World> skin, Action<World>? second = null)
    {
        var match = new NetworkedMatch();
        match.Add(world =>
        {
            world.Store.SetInt(PrefKeys.CustardAmount, 10);
            skin(world);
        });
        match.Add(world => second?.Invoke(world));
        // Machine 0 goes in first: the custard amount is stored only there, and the host places
        // the custards.
        match.Enter(0);
        match.Enter(1);
        match.Until(() => Copies(match[0]).Count == 2 && Copies(match[1]).Count == 2, "both players on both machines");
        return match;
    }

    [Fact]
    public void WithCustomSkinOffEveryCopyRunsTheRoutineOnceAndDownloadsNothing()
    {
        using NetworkedMatch match = Room(Skin(0, AllFive()));
        match.Until(() => Enumerable.Range(0, 2).All(i => Copies(match[i]).All(s => s.haschanged)), "every copy's routine");
        // Runs on after the routines have finished, so that a late download would still show up in
        // the request list.
        match.RunFor(300);

        for (int i = 0; i < 2; i++)
        {
            // Two copies on each machine, one line each; a third line would mean that a routine
            // ran again.
            Assert.Equal(2, Logged(match[i], "NewSKIN"));
            Assert.All(Copies(match[i]), s => Assert.Null(s.hat));
        }

        // All five addresses are stored, yet with the skin off the other machine receives the
        // marker as hat address and an empty head address.
        Assert.Equal(ChangeSkin.NoSkinMarker, Remote(match[1]).haturl);
        Assert.Equal("", Remote(match[1]).headurl);
        Assert.Empty(web.Requests);
    }

    [Fact]
    public void HeadAndBodyAddressesDressTheHeadsSlotsOnTheOtherMachineAndLeaveTheRestAsTheyWere()
    {
        using NetworkedMatch match = Room(Skin(PrefValues.CustomSkinOn, null, web.Address("/head.png"), web.Address("/body.jpg")));
        ChangeSkin seen = Remote(match[1]);
        // The body is fetched before the head, so once the head is there both textures are in
        // place.
        match.Until(() => seen.head is not null, "the head texture on the other machine");

        Assert.True(Near(Colour(Slots(seen.headmat)[0].MainTexture), HeadColour));
        // The head's renderer has three slots: the first takes the head texture, the other two the
        // body's.
        Assert.True(Near(Colour(Slots(seen.headmat)[1].MainTexture), BodyColour));
        Assert.True(Near(Colour(Slots(seen.headmat)[2].MainTexture), BodyColour));
        Assert.True(Near(Colour(Slots(seen.bodymat)[0].MainTexture), BodyColour));
        Assert.Null(Slots(seen.hatmat)[0].MainTexture);
        Assert.Null(Slots(seen.leftarmmat)[0].MainTexture);
        Assert.Null(Slots(seen.rightlegmat)[0].MainTexture);
        // The machine's own copy logs a line too; taking it off leaves the one from the remote
        // copy.
        Assert.Equal(1, Logged(match[1], "NewSKIN") - Copies(match[1]).Count(s => s.View!.IsMine));
    }

    [Fact]
    public void OnlyABodyAddressLeavesTheHeadUntouched()
    {
        using NetworkedMatch match = Room(Skin(PrefValues.CustomSkinOn, "", "", web.Address("/body.jpg")));
        ChangeSkin seen = Remote(match[1]);
        match.Until(() => seen.body is not null, "the body texture on the other machine");
        // Gives an unwanted head texture time to arrive before its absence is checked.
        match.RunFor(200);

        Assert.True(Near(Colour(Slots(seen.bodymat)[0].MainTexture), BodyColour));
        Assert.All(Slots(seen.headmat), slot => Assert.Null(slot.MainTexture));
        Assert.Null(seen.head);
    }

    [Fact]
    public void PartsDownloadHatBodyHeadArmsLegsAndArriveInTheirOwnFields()
    {
        string[] five = AllFive();
        // The query must survive both the request and the trip to the other machine.
        five[0] += "?v=3";
        using var match = new NetworkedMatch();
        match.Add(Skin(PrefValues.CustomSkinOn, five));
        match.Enter(0);
        ChangeSkin own = Local(match[0]);
        // Legs come last, so the other four are done by then.
        match.Until(() => own.legs is not null, "the owner's five textures");
        Assert.Equal(["/hat.png?v=3", "/body.jpg", "/head.png", "/arms.png", "/legs.png"], web.Requests.Select(r => r.PathAndQuery));

        // The second machine joins only after the owner's five requests, so the list splits
        // cleanly: the first five are the owner's, the rest come from the copy on the second
        // machine. Its own player has no skin and adds none.
        match.Add();
        match.Enter(1);
        match.Until(() => Copies(match[1]).Count == 2 && Remote(match[1]).legs is not null, "the five textures on the other machine");
        ChangeSkin seen = Remote(match[1]);
        Assert.Equal(five, new[] { seen.haturl, seen.headurl, seen.bodyurl, seen.armsurl, seen.legsurl });
        Assert.Equal(web.Requests.Take(5).Select(r => r.PathAndQuery), web.Requests.Skip(5).Select(r => r.PathAndQuery));
        Assert.True(Near(Colour(Slots(seen.hatmat)[0].MainTexture), HatColour));
        Assert.True(Near(Colour(Slots(seen.rightarmmat)[0].MainTexture), ArmsColour));
        Assert.True(Near(Colour(Slots(seen.leftlegmat)[0].MainTexture), LegsColour));
    }

    [Fact]
    public void RefusedAndFailedPartsAreLoggedAndTheRoutineGoesOnToTheNext()
    {
        // One byte over the limit, so the size alone is enough for a refusal.
        web.Reply("/big.png", new byte[ChangeSkin.MaxImageBytes + 1], "image/png");
        web.Reply("/garbage.png", new byte[64], "image/png");
        using var match = new NetworkedMatch();
        // Four different failures before a good part: a scheme that is not http, a path with no
        // reply registered, an image too large, and bytes that are no image.
        match.Add(Skin(PrefValues.CustomSkinOn, "file:///etc/hat.png", web.Address("/missing.png"), web.Address("/big.png"), web.Address("/garbage.png"), web.Address("/legs.png")));
        match.Enter(0);
        ChangeSkin own = Local(match[0]);
        match.Until(() => own.legs is not null, "the legs after four refused parts");

        // The file address never reaches the service, and the body's request again comes before
        // the head's.
        Assert.Equal(["/big.png", "/missing.png", "/garbage.png", "/legs.png"], web.Requests.Select(r => r.PathAndQuery));
        Assert.Equal(4, Logged(match[0], "Skin "));
        Assert.Equal(1, Logged(match[0], "\"file:///etc/hat.png\" is not an http or https address"));
        Assert.All(new[] { own.hatmat, own.headmat, own.bodymat, own.leftarmmat }, part => Assert.Null(Slots(part)[0].MainTexture));
        // The chain is null only if all four fields are.
        Assert.Null(own.hat ?? own.head ?? own.body ?? own.arms);
    }

    [Fact]
    public void AnAddressOverTheLimitFromAnotherPlayerCountsAsEmpty()
    {
        using var match = new NetworkedMatch();
        // The 900 extra characters make the head address too long to send: the owner's machine
        // logs it, the other reads an empty address, and the hat still arrives.
        match.Add(Skin(PrefValues.CustomSkinOn, web.Address("/hat.png"), web.Address("/head.png") + "?" + new string('a', 900)));
        match.Add();
        match.Enter(0);
        match.Enter(1);
        match.Until(() => Copies(match[1]).Count == 2 && Remote(match[1]).hat is not null, "the hat on the other machine");
        Assert.Equal("", Remote(match[1]).headurl);
        Assert.Equal(1, Logged(match[0], "does not fit the stream"));
        Assert.True(match.Client(0).IsConnected);
    }

    /// <summary>
    /// The two real players count too: 2 + 5 = 7 turns the remote copy's light off, 2 + 4 = 6
    /// leaves it on.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(4, true)]
    public void WithSevenPlayersANewRemoteCopyHasItsSpotLightOff(int others, bool lightOn)
    {
        using NetworkedMatch match = Room(Skin(0), world =>
        {
            using (world.Enter())
            {
                for (int i = 0; i < others; i++)
                {
                    GameObject stand = world.CreateObject($"stand-in {i}");
                    stand.Tag = MatchNames.PlayerTag;
                    stand.DontDestroyOnLoad();
                }
            }
        });

        Assert.Equal(lightOn, Remote(match[1]).spotLight!.GameObject.ActiveSelf);
        // The player's own light stays on in both cases.
        Assert.True(Local(match[1]).spotLight!.GameObject.ActiveSelf);
    }
}
