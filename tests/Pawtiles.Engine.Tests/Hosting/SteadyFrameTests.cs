/*
 * Guards the rule that a running scene settles into frames that allocate no managed memory.
 * BusyScene builds one host with sprites, tweens, an animator, particles, a layout canvas and a
 * resting pointer, and Ui makes its canvas children. The test first runs frames to let buffers
 * grow, then compares the thread's allocation counter before and after a further hundred. Checks
 * on draw commands, the error log and the tween count show that the measured frames did real work,
 * since an idle scene would pass for free.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.Hosting;

public class SteadyFrameTests
{
    /// <summary>
    /// A scene with every kind of per-frame work: world sprites (some moved by tweens, some under a parent an
    /// animator moves), a canvas with images, labels in layout groups and a tweened alpha, an animator on a loop
    /// writing position, alpha and colour, particle emitters running in both simulation spaces, and the pointer
    /// resting on a world collider (so every frame casts through the canvas and the world).
    /// </summary>
    private static TestHost BusyScene()
    {
        var t = new TestHost();
        var cam = t.Make("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var sprite = Engine.Sprite.Create(new Texture(8, 8), 8);
        var button = t.Make("button").AddComponent<SpriteRenderer>();
        button.Sprite = sprite;
        button.Transform.Position = new Vector3(-2, -4, 0);
        button.GameObject.AddComponent<BoxCollider2D>();
        EventSystem.Of(t.Host);
        // The pointer rests on the exact position of the button, whose collider therefore stays
        // under it for the whole run.
        ManualInputSource.Install(t.Host).MoveToWorld(new Vector3(-2, -4, 0), cam);
        var board = t.Make("board");
        for (int i = 0; i < 40; i++)
        {
            var r = t.Make("piece" + i, board.Transform).AddComponent<SpriteRenderer>();
            r.Sprite = sprite; r.SortingOrder = i % 3;
            // Integer division turns the index into a grid of 8 columns and 5 rows: piece 13 lands
            // at column 5, row 1.
            r.Transform.LocalPosition = new Vector3(i % 8, i / 8, 0);
            // Taken by indices 0, 4, 8 up to 36, which makes 10 endless tweens. Looping without
            // end keeps them alive through the warm-up and the measured frames.
            if (i % 4 == 0) r.Transform.MoveTo(new Vector3(i % 8, i / 8 + 1, 0), 0.5f).SetLoops(-1, LoopType.Yoyo);
        }

        var clip = new AnimationClip("bob", 1f, loop: true)
            .Add("", TrackProperty.Position, (0f, Vector3.Zero), (0.5f, new Vector3(0, 0.5f, 0)), (1f, Vector3.Zero))
            .Add("piece1", TrackProperty.Alpha, (0f, 1f), (1f, 0.2f))
            .Add("piece2", TrackProperty.Color, (0f, Color.White), (1f, Color.Red))
            .Add("missing/path", TrackProperty.Scale, (0f, Vector3.One));
        var animator = board.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState("bob", clip);
        animator.Controller.DefaultState = "bob";
        // The controller is assigned after AddComponent, so switching the component off and on
        // takes it through enabling again with the controller in place.
        animator.Enabled = false; animator.Enabled = true;

        foreach (var space in new[] { SimulationSpace.World, SimulationSpace.Local })
        {
            var fx = t.Make("fx" + space).AddComponent<ParticleEmitter>();
            fx.RateOverTime = 60; fx.StartLifetime = new FloatRange(0.3f, 0.6f); fx.SpreadAngle = 360; fx.Space = space;
            fx.Gravity = new Vector3(0, -1, 0);
            fx.SizeOverLife = KeyframeCurve.Smooth((0f, 1f), (1f, 0f));
            fx.ColorOverLife = (Color.White, Color.Clear);
        }

        var canvasGo = new GameObject("canvas", t.Host, typeof(RectTransform));
        canvasGo.AddComponent<Canvas>(); canvasGo.AddComponent<CanvasScaler>();
        var list = Ui(canvasGo, "list");
        list.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        list.AddComponent<RectMask2D>();
        for (int i = 0; i < 10; i++)
        {
            var row = Ui(list, "row" + i);
            row.AddComponent<HorizontalLayoutGroup>().Spacing = 4;
            Ui(row, "icon").AddComponent<Image>().Sprite = sprite;
            var label = Ui(row, "name").AddComponent<Label>();
            label.Text = "Row <b>" + i + "</b>";
        }
        var glow = Ui(canvasGo, "glow").AddComponent<Image>();
        glow.FadeTo(0.2f, 0.4f).SetLoops(-1, LoopType.Yoyo);
        RenderSystem.Of(t.Host);
        return t;
    }

    private static GameObject Ui(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.Host, typeof(RectTransform));
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var t = BusyScene();
        t.Frames(120); // lists grow to their working size; emitters reach their steady count
        var system = RenderSystem.Of(t.Host);
        // The 40 pieces and the button already make 41 sprites before the canvas adds its
        // graphics, so a lower count means that something is not drawn.
        Assert.True(system.Current.Commands.Count > 40, "the scene draws");

        // This counter adds up what the current thread has allocated and does not fall when memory
        // is collected, so the difference shows even short-lived garbage. It is read again before
        // the asserts, because they and their LINQ calls allocate too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(t.Log.Entries.Where(e => e.Level >= LogLevel.Error));
        // Ten piece tweens plus the glow fade make 11.
        Assert.True(TweenRunner.For(t.Host).Count >= 11, "the tweens still run");
    }
}
