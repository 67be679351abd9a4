/*
 * Checks that scripted key presses reach a behaviour on the right frames and that stored values
 * stay within one world. The watcher notes the frame numbers of key changes and counts releases in
 * its world's store. A second host that gets no input shows that the count does not leak across.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;

namespace Gloamfield.Engine.Tests.Core;

public class HeadlessHostTests
{
    private sealed class KeyWatcher : Behaviour
    {
        public List<string> Seen { get; } = new();

        public override void Update()
        {
            if (Input.GetKeyDown(KeyCode.W))
            {
                Seen.Add($"down@{Time.FrameCount}");
            }

            if (Input.GetKeyUp(KeyCode.W))
            {
                Seen.Add($"up@{Time.FrameCount}");
                Store.SetInt("presses", Store.GetInt("presses") + 1);
            }
        }
    }

    [Fact]
    public void ScriptedInputReachesBehavioursFrameByFrameAndTheStoreIsPerWorld()
    {
        using var host = new HeadlessHost();
        using var other = new HeadlessHost();
        KeyWatcher watcher;
        using (host.World.Enter())
        {
            watcher = new GameObject("watcher").AddComponent<KeyWatcher>();
        }

        host.Step();
        host.Input.Press(KeyCode.W, 2);
        host.Run(4);

        // One frame has run before the press, so the key is down for frames 2 and 3 and released
        // on frame 4.
        Assert.Equal(new[] { "down@2", "up@4" }, watcher.Seen);
        Assert.Equal(1, host.World.Store.GetInt("presses"));
        Assert.False(other.World.Store.HasKey("presses"));
    }
}
