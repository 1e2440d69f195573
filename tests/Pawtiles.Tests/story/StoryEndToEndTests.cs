using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Home;
using VemPlugin.Security;

namespace Pawtiles.Tests.Story;

using global::UI;

/// <summary>A new player's first minutes with the packaged story, clicked through with the pointer.</summary>
public sealed class StoryEndToEndTests : IDisposable
{
    private readonly HomeGame _g = new(smallTables: false);

    public void Dispose() => _g.Dispose();

    private TestHostSteps H => new(_g);

    private sealed class TestHostSteps(HomeGame g)
    {
        public void Until(string what, Func<bool> condition, int frames = 900) => g.Game.H.Until(what, condition, frames);

        public void Click(Transform target)
        {
            var cam = Camera.MainOf(g.Host)!;
            var corners = ((RectTransform)target).GetWorldCorners();
            var input = (ManualInputSource)InputState.Of(g.Host).Source!;
            input.MoveTo(cam.WorldToScreenPoint((corners[0] + corners[2]) / 2f).XY());
            input.Press();
            g.Game.Frames(1);
            input.Release();
            g.Game.Frames(1);
        }
    }

    private void Start()
    {
        _g.Game.Stacks();
        AudioManager.Create(_g.Host);
        ScreenInfo.Of(_g.Host).SetSize(1080, 1920);
        HomeScene.Build(_g.Host);
        MainBoard.Show();
    }

    private static bool Open(UIStack s, string path) => StoryGame.IsOpen(s, path);

    private static Transform Named(Component root, string name) =>
        root.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy);

    // Reads the plot through: a click on narration or on a dialogue whose newest box is in.
    private void ReadUntil(string what, Func<bool> done)
    {
        var h = H;
        for (int i = 0; i < 2400 && !done(); i++)
        {
            if (ModPlot.Ins!.GetComponentInChildren<AsidePlot>() is { } aside) h.Click(aside.Transform);
            else if (DialoguePlot.Ins is { _inSwitchTw: false } d) h.Click(d.leftCharacter.Transform.Parent!);
            else if (ModMenu.Ins!.GetComponentInChildren<InterludeControl>() is { clickBack: true, _onDone: not null } interlude
                && interlude.GetComponentsInChildren<Transform>().FirstOrDefault(t => t.GameObject.Name == "Button") is { } tap)
            {
                h.Click(tap);
                _g.Game.Frames(30);
            }
            else _g.Game.Frames(1);
        }
        Assert.True(done(), $"timed out reading the story until {what}: plot {string.Join(",", StoryGame.Open(ModPlot.Ins!))} menu {string.Join(",", StoryGame.Open(ModMenu.Ins!))} guide {ModPlot.Ins!._guideType}/{ModPlot.Ins!._guideStep}");
    }

    [Fact]
    public void From_the_letter_through_the_first_level_to_the_first_decoration_and_a_restart_that_keeps_it()
    {
        Start();
        var plot = ModPlot.Ins!;
        var h = H;
        h.Until("the letter", () => Open(plot, ModPlot.GuideName(GuideType.GameOrigin, 1)));
        h.Click(Named(plot, "Letter"));
        h.Until("the letter's sheet", () => Open(plot, ModPlot.GuideName(GuideType.GameOrigin, 2)));
        var sheet = Named(plot, "Sheet");
        h.Click(sheet); // completes the typing
        h.Click(sheet); // opens the story
        ReadUntil("the first guide", () => plot.InGuide(GuideType.ObtainMovePoint, 1) && plot.GuideWindowOpen);
        Assert.Equal(102, RoomManager.Ins!.CurrentRoom!.Info.RoomId);

        // The level button closes the hint and opens the level start, which shows step 2; Play closes it.
        var board = MainBoard.Ins!;
        _g.Game.Frames(40); // the home screen's buttons slide back in as the dialogue closes
        h.Click(Named(board, "NormalBg"));
        h.Until("the level start with the second hint", () => LevelStartDialog.Ins is not null && plot.InGuide(GuideType.ObtainMovePoint, 2) && plot.GuideWindowOpen);
        LevelStartDialog.Ins!.OnBtnContinueClick();
        Assert.True(plot.InGuide(GuideType.ObtainMovePoint, 3));
        Assert.NotNull(GameBoard.Ins);
        // The room's cats and free decorations stand in the world with the board: hidden while it is played.
        var movables = RoomManager.Ins!.CurrentRoom!.OrderTrans.GameObject;
        Assert.NotEmpty(movables.GetComponentsInChildren<CatAction>(includeInactive: true));
        Assert.False(movables.ActiveInHierarchy);
        // A won level pays its move point, and the home screen comes back from under the level.
        Services.Common.ChangeItemAmount(ItemType.MovePoint, 3);
        ModMenu.Ins!.BackTo(MainBoard.Group!, true);
        Assert.True(movables.ActiveInHierarchy);
        h.Until("the plot button's hint", () => plot.InGuide(GuideType.ObtainMovePoint, 3) && plot.GuideWindowOpen);
        _g.Game.Frames(40);
        h.Click(Named(board, "PlotBtn"));
        h.Until("the plot list with its hint", () => PlotTaskDialog.Ins is not null && plot.GuideWindowOpen);
        Assert.Equal(1, Services.Plot._plotIndex);
        _g.Game.Frames(5);
        var first = PlotTaskDialog.Ins!.GetComponentsInChildren<MainTaskItem>().First(c => c._data?.PlotId == Services.Plot._plotGroup[1][0].PlotId);
        h.Click(Named(first, "GetBtn"));
        Assert.True(Services.Plot.GetPlot(PlotService.IntroPlotId)!.Completed); // the introduction ends with its guide

        // The first plot teaches the second move point, then cleans; the second opens the room's first slot.
        h.Until("the second move point's hint", () => plot.InGuide(GuideType.ObtainMovePoint2, 1) && plot.GuideWindowOpen);
        _g.Game.Frames(40);
        h.Click(Named(board, "NormalBg"));
        Assert.NotNull(LevelStartDialog.Ins); // the level start opens as well; the story goes on without the level
        ModMenu.Ins!.BackTo(MainBoard.Group!, true);
        var firstPlot = Services.Plot._plotGroup[1][0];
        ReadUntil("the first plot's end", () => firstPlot.Completed);
        _g.Game.Frames(40);
        h.Click(Named(board, "PlotBtn"));
        h.Until("the list", () => PlotTaskDialog.Ins is not null);
        _g.Game.Frames(5);
        var decorate = PlotTaskDialog.Ins!.GetComponentsInChildren<MainTaskItem>().First(c => c._data!.Steps.OfType<DecorateAction>().Any(d => d.DecorateId == 301));
        h.Click(Named(decorate, "GetBtn"));
        ReadUntil("the variant choice", () => Open(ModMenu.Ins!, DecoratePlot.Path));
        ModMenu.Ins!.GetComponentInChildren<DecoratePlot>()!.OnOkClick();
        var plot2 = decorate._data!;
        ReadUntil("the decoration plot's end", () => plot2.Completed);
        Assert.True(Services.House.GetRoomInfo(102).GetDecorate(301).IsUnlock);

        _g.Game.Quit();
        _g.Restart(smallTables: false);
        Assert.Equal(1, Services.Plot._plotIndex);
        Assert.True(PlayerPrefsAES.GetBool("Plot_Completed_" + plot2.PlotId, false));
        Assert.True(Services.House.GetRoomInfo(102).GetDecorate(301).IsUnlock);
        Assert.DoesNotContain(Services.Plot.PlayablePlots, p => p.PlotId == plot2.PlotId);
    }
}
