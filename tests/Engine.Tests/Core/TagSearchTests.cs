/*
 * Checks that tag lookups return active objects in creation order, whatever the order of tagging,
 * and match the whole tag. One run of changes within a single entered world drives it, each lookup
 * depending on the changes before it.
 */
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Tests.Core;

public class TagSearchTests
{
    [Fact]
    public void TagSearchesFollowCreationOrderThroughRetaggingDeactivationAndDestroy()
    {
        using var world = new World();
        using (world.Enter())
        {
            var older = new GameObject("older");
            var newer = new GameObject("newer") { Tag = "custardPOS" };
            var newest = new GameObject("newest") { Tag = "custardPOS" };
            // Tagged last but created first, so it must lead the results.
            older.Tag = "custardPOS";

            Assert.Same(older, GameObject.FindWithTag("custardPOS"));
            Assert.Equal(new[] { older, newer, newest }, GameObject.FindGameObjectsWithTag("custardPOS"));

            older.Tag = GameObject.Untagged;
            newer.SetActive(false);
            Assert.Same(newest, GameObject.FindWithTag("custardPOS"));

            // Leaves the search immediately, without a step.
            GameObject.Destroy(newest);
            Assert.Null(GameObject.FindWithTag("custardPOS"));
            Assert.Empty(GameObject.FindGameObjectsWithTag("custard"));
            Assert.Equal(3, world.WithTag(GameObject.Untagged).Count);
        }
    }
}
