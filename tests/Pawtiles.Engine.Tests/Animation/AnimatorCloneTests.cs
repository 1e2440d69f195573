/*
 * Checks that a cloned animator is independent of its source. The original first runs, so it
 * already holds links to its own icon when it is cloned; then the clone plays alone and both icons
 * are read.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Animation;

public class AnimatorCloneTests
{
    [Fact]
    public void A_copied_animator_moves_its_own_children_and_keeps_its_own_triggers()
    {
        using var h = new TestHost();
        var root = h.Make("badge");
        var icon = h.Make("icon", root.Transform);
        var idle = new AnimationClip("idle", 1f, loop: true)
            .Add("icon", TrackProperty.Position, (0f, Vector3.Zero), (1f, new Vector3(0, 4, 0)));
        var pop = new AnimationClip("pop", 1f).Add("icon", TrackProperty.Scale, (0f, new Vector3(3f)), (1f, new Vector3(3f)));
        var anim = root.AddComponent<Animator>();
        anim.Controller = new AnimatorController().AddState("Idle", idle).AddState("Pop", pop).AddTransition(null, "Pop", "Pop");
        anim.Enabled = false;
        anim.Enabled = true;
        h.Frames(2, 0.25f); // the original has found and animated its icon

        var copy = EngineObject.Instantiate(root);
        var copyIcon = copy.Transform.Find("icon")!;
        // Idle leaves x and z at 0, so a write from the copy to this icon would show at once.
        icon.Transform.LocalPosition = new Vector3(9, 9, 9);
        anim.Enabled = false; // only the copy plays from here on
        copy.GetComponent<Animator>()!.SetTrigger("Pop");
        h.Frames(2, 0.25f);

        Assert.Equal(new Vector3(9, 9, 9), icon.Transform.LocalPosition);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        Assert.Equal(new Vector3(3f), copyIcon.LocalScale);
        // Enabling restarts the original in Idle, which has no scale track; a Pop trigger shared
        // with the copy would bring this icon to scale 3.
        anim.Enabled = true;
        h.Frames(2, 0.25f);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale); // the copy's trigger was not the original's
    }
}
