/*
 * Checks that a copied rect does not share its size-change subscribers with the rect it was copied
 * from, by counting the notices that a SizeWatcher on each one hears.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.UI;

public class RectCloneTests
{
    /// <summary>Watches the size of its own rect, as screen-fitting panels do.</summary>
    public sealed class SizeWatcher : Component
    {
        public int Heard;
        /// <summary>
        /// Awake subscribes once per instance, on that instance's own rect. Were the handler list
        /// copied too, resizing the copy would also raise the first watcher's count.
        /// </summary>
        protected override void Awake() => ((RectTransform)Transform).SizeChanged += _ => Heard++;
    }

    [Fact]
    public void A_copied_rect_tells_only_its_own_watchers_of_size_changes()
    {
        using var t = new TestHost();
        var go = new GameObject("panel", t.Host, typeof(RectTransform));
        var watcher = go.AddComponent<SizeWatcher>();

        var copy = EngineObject.Instantiate(go);
        var copyWatcher = copy.GetComponent<SizeWatcher>()!;
        ((RectTransform)copy.Transform).SizeDelta = new Vector2(300, 300);

        Assert.Equal(0, watcher.Heard);
        Assert.Equal(1, copyWatcher.Heard);

        ((RectTransform)go.Transform).SizeDelta = new Vector2(50, 50);
        Assert.Equal(1, watcher.Heard);
        Assert.Equal(1, copyWatcher.Heard);
    }
}
