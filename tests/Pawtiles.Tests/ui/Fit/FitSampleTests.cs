/*
 * Builds the FitSample scene, resizes the screen and checks that the DarkHole cut-out still
 * surrounds the Play button. Frames run after the build and again after the resize, so the layout
 * settles before anything is measured. Button and hole are both converted to screen pixels,
 * because different cameras show them.
 */
using System.Numerics;
using Game;
using Pawtiles.DevTests;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Core;
using UI;

namespace Pawtiles.Tests.UI.Fit;

public class FitSampleTests
{
    [Theory]
    [InlineData(540, 960, "")]
    [InlineData(960, 540, "L987 R987")]
    public void The_hole_stays_on_the_button_in_screen_pixels_through_a_resize(int w, int h, string bars)
    {
        using var t = new TestHost();
        RenderSystem.Of(t.Host);
        ScreenInfo.Of(t.Host).SetSize(540, 960);
        FitSample.Build(t.Host);
        t.Frames(3);
        ScreenInfo.Of(t.Host).SetSize(w, h);
        t.Frames(3);
        // ScreenFit.Ins is static, so its object is destroyed even when a check fails.
        try
        {
            var fit = ScreenFit.Ins!;
            Assert.Equal(bars, string.Join(" ", new[] { fit.LeftEdge!, fit.RightEdge! }.Where(e => e.GameObject.ActiveSelf).Select((e, i) => $"{(i == 0 ? "L" : "R")}{e.Rect.Width:0}")));
            var play = fit.SafeArea!.Find("Play")!;
            var main = Camera.Main!;
            var c = ((RectTransform)play).GetWorldCorners();
            var a = main.WorldToScreenPoint(c[0]); var b = main.WorldToScreenPoint(c[2]);
            var hole = DarkHole.ins!.Hole;
            float rate = DarkHole.ins.screenRate;
            // The hole is 1.2 times the button, and screenRate converts its own units to pixels.
            Assert.Equal((b.X - a.X) * 1.2f, hole.Width * rate, 1);
            Assert.Equal((b.Y - a.Y) * 1.2f, hole.Height * rate, 1);
            var guide = DarkHole.ins.cam!;
            var centre = guide.WorldToScreenPoint(DarkHole.ins.Transform.TransformPoint(new Vector3(hole.Center, 0)));
            Assert.Equal((a.X + b.X) / 2, centre.X, 1);
            Assert.Equal((a.Y + b.Y) / 2, centre.Y, 1);
        }
        finally { EngineObject.DestroyImmediate(ScreenFit.Ins?.GameObject); }
    }
}
