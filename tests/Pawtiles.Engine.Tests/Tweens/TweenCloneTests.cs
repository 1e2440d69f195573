/*
 * Checks that instantiating an object whose tween component is playing gives the copy a tween of
 * its own and leaves the original's tween running untouched.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Tweening;

public class TweenCloneTests
{
    [Fact]
    public void Copying_an_object_with_a_playing_tween_component_leaves_the_original_playing()
    {
        using var h = new TestHost();
        var go = h.Make("pulse");
        var pulse = go.AddComponent<ScaleTweenComponent>();
        pulse.To = new Vector3(2, 2, 2);
        pulse.Duration = 1f;
        pulse.Loops = -1;
        pulse.Restart();
        h.Frames(3);
        var playing = pulse.Current;

        var copy = EngineObject.Instantiate(go).GetComponent<ScaleTweenComponent>()!;

        Assert.True(pulse.IsPlaying);
        Assert.Same(playing, pulse.Current);
        Assert.True(copy.IsPlaying);
        Assert.NotSame(pulse.Current, copy.Current);
        // A copy that kept the old target would scale the original object.
        Assert.Same(copy.Transform, copy.Current!.Target);
    }
}
