/*
 * Checks that particle emitters and line renderers put their draws into the same sorted command
 * list, by running one frame and reading the list back.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Rendering;

public class EffectDrawTests
{
    [Fact]
    public void Particles_and_lines_join_the_world_draw_list_by_sorting_order()
    {
        using var t = new TestHost();
        t.Make("cam").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var emitter = t.Make("sparks").AddComponent<ParticleEmitter>();
        emitter.SortingOrder = 5;
        // With no rate over time, the three particles from Emit are the only ones, which keeps the
        // index count below exact.
        emitter.RateOverTime = 0f;
        emitter.Emit(3);
        var line = t.Make("bolt").AddComponent<LineRenderer>();
        line.SortingOrder = 1;
        line.SetPositions(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0) });
        line.Width = 0.2f;

        t.Frame();
        var list = RenderSystem.Of(t.Host).Current;
        var names = list.Commands.Select(c => ((Component)c.Source).GameObject.Name).ToList();
        // Three points make two segments with one command each; order 1 sorts them before the
        // emitter's 5.
        Assert.Equal(new[] { "bolt", "bolt", "sparks" }, names);
        Assert.Equal(3 * 6, list.Commands[2].IndexCount); // the emitter's particles share one draw
        // The first line segment is a 0.2-wide quad along x.
        var first = list.Commands[0];
        var ys = Enumerable.Range(first.FirstIndex, first.IndexCount).Select(i => list.Vertices[list.Indices[i]].Position.Y).ToList();
        Assert.Equal(0.1f, ys.Max(), 3);
        Assert.Equal(-0.1f, ys.Min(), 3);
    }
}
