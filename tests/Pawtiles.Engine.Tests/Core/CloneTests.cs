/*
 * Checks what cloning an object tree does with the references its components hold. A reference to
 * something inside the tree must lead to the matching copy, while one to something outside stays
 * as it is, and the same goes for the targets of event listeners. Other checks cover copied
 * values, Awake on the copies and the pose a clone takes under a parent.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Core;

public class CloneTests
{
    /// <summary>
    /// Holds one field for each case a clone has to handle: an inner reference, an outer one, a
    /// list of references and plain values.
    /// </summary>
    public sealed class Holder : Component
    {
        public GameObject? Inside;
        public Holder? Outside;
        public List<Transform> Items = new();
        public int Value;
        /// <summary>
        /// A public field, so its value is copied like the others and a copy counts on from the
        /// source's number.
        /// </summary>
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    public sealed class Counter : Component
    {
        public int Clicks;
        public void Count() => Clicks++;
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_a_component_in_the_tree_and_keeps_outside_listeners()
    {
        using var t = new TestHost();
        var outside = t.Make("outside").AddComponent<Counter>();
        var cell = t.Make("cell");
        var counter = cell.AddComponent<Counter>();
        var button = t.Make("button", cell.Transform).AddComponent<global::Pawtiles.Engine.Controls.Button>();
        // The listener is a method on a component inside the copied tree, so the copy's event must
        // call the copied counter.
        button.OnClick.AddListener(counter.Count);
        button.OnClick.AddListener(outside.Count);
        int lambda = 0;
        // A lambda's target is no component of the tree, so the copy goes on calling the same one.
        button.OnClick.AddListener(() => lambda++);

        var copy = EngineObject.Instantiate(cell);
        copy.GetComponentInChildren<global::Pawtiles.Engine.Controls.Button>()!.OnClick.Invoke();
        // The copy's click reaches its own counter, the outside counter and the lambda once each,
        // and leaves the source's counter at 0.
        Assert.Equal((1, 0, 1, 1), (copy.GetComponent<Counter>()!.Clicks, counter.Clicks, outside.Clicks, lambda));
        button.OnClick.Invoke();
        // The source still calls its own counter, and the copy's stays at 1.
        Assert.Equal((1, 1), (copy.GetComponent<Counter>()!.Clicks, counter.Clicks));
    }

    [Fact]
    public void Clone_copies_the_tree_and_points_inner_references_at_the_copies()
    {
        using var t = new TestHost();
        var outsider = t.Make("outsider").AddComponent<Holder>();
        var root = t.Make("root");
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = t.Make("child", root.Transform);
        var h = root.AddComponent<Holder>();
        h.Inside = child;
        h.Outside = outsider;
        h.Items.Add(child.Transform);
        h.Value = 7;
        var inactive = t.Make("sleepy", root.Transform);
        // Made inactive before the component is added, so Awake does not run and the count to be
        // copied is 0.
        inactive.SetActive(false);
        inactive.AddComponent<Holder>();

        var copy = EngineObject.Instantiate(root);
        var hc = copy.GetComponent<Holder>()!;
        Assert.Equal("root(Clone)", copy.Name);
        Assert.NotSame(h, hc);
        Assert.Equal(7, hc.Value);
        Assert.Same(copy.Transform.Find("child")!.GameObject, hc.Inside);
        Assert.Same(outsider, hc.Outside);
        Assert.NotSame(h.Items, hc.Items);
        // The list is a new one, and its entries are redirected as well.
        Assert.Same(copy.Transform.Find("child"), hc.Items[0]);
        Assert.Equal(2, hc.Awakes); // the copied count of 1, plus the copy's own Awake
        Assert.NotEqual(h.InstanceId, hc.InstanceId);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        var sleepyCopy = copy.Transform.Find("sleepy")!.GameObject;
        Assert.False(sleepyCopy.ActiveSelf);
        Assert.Equal(0, sleepyCopy.GetComponent<Holder>()!.Awakes); // inactive copies wait for activation
    }

    [Fact]
    public void Clone_under_a_parent_keeps_local_or_world_pose()
    {
        using var t = new TestHost();
        var parent = t.Make("p");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        var tmpl = t.Make("tmpl");
        tmpl.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Keeps the local position, so the parent's 5 is added to the template's 1.
        var local = EngineObject.Instantiate(tmpl, parent.Transform, worldPositionStays: false);
        Assert.Equal(new Vector3(6, 0, 0), local.Transform.Position);
        // Keeps the world position instead, which means a local x of 1 - 5 = -4.
        var world = EngineObject.Instantiate(tmpl, parent.Transform, worldPositionStays: true);
        Assert.Equal(new Vector3(1, 0, 0), world.Transform.Position);
        // The position passed in is a world one; taken as local it would end up at x = 5.
        var placed = EngineObject.Instantiate(tmpl, new Vector3(0, 9, 0), Quaternion.Identity, parent.Transform);
        Assert.Equal(new Vector3(0, 9, 0), placed.Transform.Position);
        Assert.Same(parent.Transform, placed.Transform.Parent);
    }
}
