/*
 * Checks how Menu2Root swaps the pages of the 3D menu by moving them up and down. Show names a
 * page; the one in view becomes outgoing and sinks, then the named one, held as incoming, rises.
 * The two moves never overlap, and both fields are null again once the pages rest. The nested
 * Pages helper builds a root with empty objects as pages, and its Settle method runs frames until
 * that rest, checking the rule on the way. A first frame has to run before Show, so that the pages
 * have been placed.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Game.Common;
using Gloamfield.Game.FrontEnd;

namespace Gloamfield.Game.Tests.FrontEnd;

public sealed class MenuRootTests
{
    private sealed class Pages : IDisposable
    {
        /// <summary>
        /// At least one name is needed, since the first page is taken as the one in view. The game
        /// already exists here because property initialisers run before the constructor's body.
        /// </summary>
        public Pages(params string[] names)
        {
            Root = Game.World.CreateObject(Menu2Root.ObjectName).AddComponent<Menu2Root>();
            foreach (string name in names)
            {
                Root.menus.Add(Game.World.CreateObject(name));
            }

            Root.show = Root.menus[0];
        }

        public FrontEndWorld Game { get; } = new();

        public Menu2Root Root { get; }

        /// <summary>
        /// Pages are reached by position and not by name, which lets a test tell two pages with the
        /// same name apart.
        /// </summary>
        public GameObject this[int index] => Root.menus[index];

        public float Y(int index) => this[index].Transform.Position.Y;

        /// <summary>Runs frames until no page moves, and checks that only one ever moved per frame.</summary>
        public int Settle()
        {
            // The bound turns a move that never ends into a failed test instead of a hang.
            for (int frame = 0; frame < 1000; frame++)
            {
                if (Root.outgoing is null && Root.incoming is null)
                {
                    return frame;
                }

                float[] before = Root.menus.Select(p => p.Transform.Position.Y).ToArray();
                Game.Host.Step();
                // Heights are compared exactly, so even the smallest shift counts as a move. A
                // frame in which nothing moves is allowed, such as the one that hands over from
                // sinking to rising.
                Assert.True(Root.menus.Where((p, i) => p.Transform.Position.Y != before[i]).Count() <= 1);
            }

            throw new Xunit.Sdk.XunitException("pages never settled");
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void StartStacksThePagesBelowAndMarksTheFirstRun()
    {
        using var pages = new Pages("Main Menu", "Option");
        pages.Game.Host.Step();
        Assert.Equal(Menu2Root.ShownPosition, pages[0].Transform.Position);
        Assert.Equal(Menu2Root.StackPosition, pages[1].Transform.Position);
        Assert.Equal(1, pages.Game.World.Store.GetInt(PrefKeys.FirstTime));
        // No account name is stored, so the player counts as not logged in.
        Assert.False(pages.Root.haslogin);
    }

    [Theory]
    [InlineData(" ", true)]
    [InlineData("", false)]
    public void AnyNonEmptyAccountNameCountsAsLoggedIn(string name, bool loggedIn)
    {
        using var pages = new Pages("Main Menu");
        pages.Game.World.Store.SetString(PrefKeys.AccountName, name);
        // Any value other than 1 would do here: it shows that start-up marks the first run only
        // when the key is missing.
        pages.Game.World.Store.SetInt(PrefKeys.FirstTime, 5);
        pages.Game.Host.Step();
        Assert.Equal(loggedIn, pages.Root.haslogin);
        Assert.Equal(5, pages.Game.World.Store.GetInt(PrefKeys.FirstTime));
    }

    [Fact]
    public void ShowSinksThePageInViewThenRaisesTheNamedOne()
    {
        using var pages = new Pages("Main Menu", "Option");
        pages.Game.Host.Step();
        pages.Root.Show("Option");
        pages.Game.Host.Step();
        Assert.True(pages.Y(0) < 0f);
        // The named page still waits at its stack height while the other sinks.
        Assert.Equal(-55f, pages.Y(1));
        pages.Settle();

        // The moves end near their targets, not on them: a sunk page rests within half a unit of
        // -15 and a raised one within half a unit of 0.
        Assert.InRange(pages.Y(0), -15f, -14.5f);
        Assert.InRange(pages.Y(1), -0.5f, 0f);
        Assert.Same(pages[1], pages.Root.show);
    }

    [Fact]
    public void ShowOfThePageInViewSinksItAndRaisesItAgain()
    {
        using var pages = new Pages("Main Menu", "Option");
        pages.Game.Host.Step();
        pages.Root.Show("Main Menu");
        // One page fills both roles, so it sinks fully before it comes back up.
        Assert.Same(pages[0], pages.Root.outgoing);
        Assert.Same(pages[0], pages.Root.incoming);
        pages.Settle();
        Assert.InRange(pages.Y(0), -0.5f, 0f);
    }

    [Fact]
    public void ANameNoPageBearsOnlySinksThePageInView()
    {
        using var pages = new Pages("Main Menu", "Option");
        pages.Game.Host.Step();
        pages.Root.Show("Nowhere");
        pages.Settle();
        // With no incoming page the move ends after the sinking. The root still holds the sunken
        // page as the shown one, because no other was found to replace it.
        Assert.InRange(pages.Y(0), -15f, -14.5f);
        Assert.Equal(-55f, pages.Y(1));
        Assert.Same(pages[0], pages.Root.show);
    }

    [Fact]
    public void ShowDuringAMoveHidesTheWaitingPageThenRaisesTheNewOne()
    {
        using var pages = new Pages("Main Menu", "Option", "Option Video");
        pages.Game.Host.Step();
        pages.Root.Show("Option");
        // Three frames leave the first page partly sunk and "Option" still waiting below.
        pages.Game.Host.Run(3);
        float stoppedAt = pages.Y(0);
        pages.Root.Show("Option Video");
        // Show sends away the page named last, even if it has not risen yet. The first page is no
        // longer moved by anyone and stays where it was, as the check on stoppedAt proves.
        Assert.Same(pages[1], pages.Root.outgoing);
        pages.Settle();

        Assert.Equal(stoppedAt, pages.Y(0));
        Assert.True(pages.Y(1) <= -14.5f, $"the page that waited to rise is at {pages.Y(1)}");
        Assert.InRange(pages.Y(2), -0.5f, 0f);
    }

    [Fact]
    public void UnknownNameWhileOnePageWaitsHidesItAndStillRaisesIt()
    {
        using var pages = new Pages("Main Menu", "Option");
        pages.Game.Host.Step();
        pages.Root.Show("Option");
        pages.Game.Host.Run(2);
        pages.Root.Show("Nowhere");
        Assert.Same(pages[1], pages.Root.outgoing);
        // The unknown name sets no new incoming page, so the one from the earlier call remains and
        // rises after it has been hidden.
        Assert.Same(pages[1], pages.Root.incoming);
        pages.Settle();
        Assert.InRange(pages.Y(1), -0.5f, 0f);
    }

    [Fact]
    public void OfTwoPagesWithOneNameTheLaterIsShown()
    {
        using var pages = new Pages("Main Menu", "Option", "Option");
        pages.Game.Host.Step();
        pages.Root.Show("Option");
        pages.Settle();
        // The earlier of the two is never touched and keeps its stack height.
        Assert.Equal(-55f, pages.Y(1));
        Assert.InRange(pages.Y(2), -0.5f, 0f);
    }

    [Fact]
    public void AMissingRootIsLoggedAndTheCallSkipped()
    {
        using var game = new FrontEndWorld();
        Menu2Root.ShowPage(game.World, "Main Menu");
        // Now the object exists but has no Menu2Root component. Both cases must end in a warning
        // and not an exception, which makes two log lines.
        game.World.CreateObject(Menu2Root.ObjectName);
        Menu2Root.ShowPage(game.World, "Main Menu");
        Assert.Equal(2, game.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("menu page is not switched")));
    }
}
